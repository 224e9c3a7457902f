/*
 * Holds the settings that ClipAnimation keeps as properties or writes into its call log.
 */
namespace Engine;

public enum WrapMode { Default = 0, Once = 1, Loop = 2, PingPong = 4, ClampForever = 8 }

public enum AnimationCullingType { AlwaysAnimate = 0, BasedOnRenderers = 1 }

public enum AnimationPlayMode { StopSameLayer = 0, StopAll = 4 }

public enum AnimationQueueMode { CompleteOthers = 0, PlayNow = 2 }
