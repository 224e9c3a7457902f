/*
 * Drives a SoundSource by hand and calls Voice.Follow after each change. The nested RecordingVoice
 * overrides the hooks of Voice to write down calls, volume and ticks instead of making sound, so
 * the tests read what Follow decided. The constructor resets the engine loop and builds source and
 * voice afresh for each case.
 */
using Engine;
using Tumblewhisk.App.Audio;

namespace App.Tests.Audio;

[Collection(EngineStateCollection.Name)]
public sealed class VoiceTests : IDisposable
{
    private readonly SoundSource source;
    private readonly RecordingVoice voice;

    public VoiceTests()
    {
        EngineLoop.Reset();
        source = new SceneObject("speaker").Add<SoundSource>();
        source.Clip = new SoundClip("tone", 4f);
        voice = new RecordingVoice(source.Clip);
    }

    public void Dispose() => voice.Dispose();

    [Theory]
    [InlineData("play", "start 0")]
    [InlineData("play pause", "start 0, pause")]
    [InlineData("play pause resume", "start 0, pause, resume")]
    [InlineData("play pause stop", "start 0, pause, stop")]            // never a blip of sound before the stop
    [InlineData("play pause play", "start 0, pause, start 0")]
    [InlineData("play play", "start 0, start 0")]                      // a new play restarts the sound
    [InlineData("play seek", "start 0, start 1.5")]                    // a seek restarts where the source now is
    [InlineData("play stop play", "start 0, stop, start 0")]
    [InlineData("pause resume stop", "")]                              // nothing started, nothing to follow
    public void Follows_what_the_source_does(string actions, string expected)
    {
        foreach (string action in actions.Split(' '))
        {
            switch (action)
            {
                case "play": source.Play(); break;
                case "pause": source.Pause(); break;
                case "resume": source.Resume(); break;
                case "stop": source.Stop(); break;
                case "seek": source.Time = 1.5f; break;
            }
            // Follow runs after every action, not once at the end, so each state is seen by
            // itself: after "play seek" the second call meets Time 1.5 and records "start 1.5".
            voice.Follow(source);
        }

        Assert.Equal(expected, string.Join(", ", voice.Calls));
    }

    [Fact]
    public void Takes_the_volume_through_the_bus_and_ticks_only_while_sounding()
    {
        source.Output = MixGroup.Effects;
        source.Volume = 0.5f;
        MixGroup.Effects.Volume = 0.5f;
        source.Play();
        voice.Follow(source);
        source.Pause();
        voice.Follow(source);

        // 0.5 of the source times 0.5 of its group gives 0.25, compared to five decimals.
        Assert.Equal(0.25f, voice.Volume, 5);
        // Two calls to Follow but one tick: the second finds the source paused.
        Assert.Equal(1, voice.Ticks);
    }

    /// <summary>
    /// The expected values fit (1 - pan) / 2 held to 0..1: -1 gives 1, 0 gives 0.5, and 3 would
    /// give -1 but is held at 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(3f, 0f)]
    public void Pans_the_library_way_round(float stereoPan, float libraryPan)
        => Assert.Equal(libraryPan, RecordingVoice.Pan(stereoPan), 5);

    private sealed class RecordingVoice(SoundClip clip) : Voice(clip, null)
    {
        public List<string> Calls { get; } = new();
        public float Volume { get; private set; }
        public int Ticks { get; private set; }

        public static float Pan(float stereoPan) => LibraryPan(stereoPan);

        /// <summary>
        /// Invariant culture keeps the point in "start 1.5"; a culture with a decimal comma would
        /// write "1,5" and miss the expected text.
        /// </summary>
        protected override void Start(float seconds) => Calls.Add($"start {seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        protected override void Pause() => Calls.Add("pause");
        protected override void Resume() => Calls.Add("resume");
        protected override void Stop() => Calls.Add("stop");
        protected override void Apply(float volume, float pitch, float stereoPan, bool loop) => Volume = volume;
        protected override void Tick(bool loop) => Ticks++;
        public override void Dispose() { }
    }
}
