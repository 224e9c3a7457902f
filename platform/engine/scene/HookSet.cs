namespace Engine;

/// <summary>The hooks a component kind overrides, found once per type; passes skip what nobody listens to.</summary>
[Flags]
internal enum HookSet
{
    None = 0,
    Frame = 1,
    LateFrame = 2,
    ContactEnter = 4,
    ContactStay = 8,
    ContactExit = 16,
}
