/*
 * Checks the sound switch and volume through a headless host that keeps its data in a temporary
 * folder. Each test stores settings or calls SoundSettings, loads a small scene with a listener,
 * the sound controls and looping music, and then reads the volume that is heard. The scene reads
 * the stored values as it starts, so they have to be written before LoadScene. Relaunch swaps the
 * host but keeps the folder, so only what was stored carries over to the next run.
 */
using OndraEngine;
using OndraEngine.Hosting;
using SprayRunner.Tests.Template;

namespace SprayRunner.Tests.Sound;

/// <summary>The player's sound switch and volume: stored, applied to what is heard when a scene starts, and M
/// switching the sound while the game's sounds go on being played (and recorded) underneath.</summary>
public sealed class SoundSettingsTests : DataFolderTest
{
    private HeadlessHost host;

    public SoundSettingsTests() : base("sprayrunner-sound-") => host = new HeadlessHost(dataFolder: folder);

    public override void Dispose()
    {
        host.Dispose();
        base.Dispose();
    }

    /// <summary>A camera that hears, the sound controls, and the music playing.</summary>
    private void LoadScene()
    {
        host.LoadScene("sound", static () =>
        {
            new Holon("Main Camera").AddComponent<AudioListener>();
            new Holon("Sound").AddComponent<SoundControls>();
            var music = new Holon("Music").AddComponent<AudioSource>();
            music.clip = GameSounds.Get(GameSounds.Music);
            music.loop = true;
            music.volume = 0.3f;
        });
        host.AdvanceFrames(1);
    }

    /// <summary>
    /// Only the host is replaced; a scene has to be loaded again afterwards, since the new one has
    /// none.
    /// </summary>
    private void Relaunch()
    {
        host.Dispose();
        host = new HeadlessHost(dataFolder: folder);
    }

    /// <summary>
    /// The volume is typed as object so that a row can store a float, a string or nothing. Values
    /// outside 0 to 1 are clamped (5 is heard as 1, -1 as 0), while NaN falls back to the default.
    /// In the last row a switch value of 7 counts as on.
    /// </summary>
    public static TheoryData<int?, object?, float> Stored => new()
    {
        // "SoundOn", "SoundVolume", the volume heard.
        { null, null, 1f },
        { 1, 0.7f, 0.7f },
        { 0, 0.7f, 0f },
        { 1, 5f, 1f },
        { 1, -1f, 0f },
        { 1, float.NaN, SoundSettings.DefaultVolume },
        // Stored as another type (by hand, or by an older version): read as the default.
        { 1, "loud", SoundSettings.DefaultVolume },
        { 7, 0.5f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void TheStoredSettings_SetWhatIsHeard_WhenTheSceneStarts(int? on, object? volume, float heard)
    {
        // A null leaves the key unwritten, so that row tests the default and not a stored value.
        if (on is { } o)
            StoredSettings.SetInt(SoundSettings.OnKey, o);
        if (volume is float f)
            StoredSettings.SetFloat(SoundSettings.VolumeKey, f);
        else if (volume is string s)
            StoredSettings.SetString(SoundSettings.VolumeKey, s);

        LoadScene();

        Assert.Equal(heard, AudioListener.volume);
        Assert.Equal(heard, EngineHost.AudioVolume);
    }

    [Fact]
    public void M_SwitchesTheSoundOffAndOn_TheMusicPlayingOnUnheard_AndTheNextLaunchStartsTheWayItWasLeft()
    {
        SoundSettings.SetVolume(0.6f);
        LoadScene();
        Assert.Equal(0.6f, EngineHost.AudioVolume);

        host.TapKey(KeyCode.M);

        Assert.Equal(0f, EngineHost.AudioVolume);
        // The fallback of 1 differs from the expected 0, so a key that was never written fails
        // here.
        Assert.Equal(0, StoredSettings.GetInt(SoundSettings.OnKey, 1));
        // One recorded voice, still active: muting turns down the listener and neither stops nor
        // restarts the music.
        var music = Assert.Single(Audio.Played);
        Assert.Equal((GameSounds.Music, true), (music.Clip, music.Loop));
        Assert.Equal(1, Audio.ActiveVoiceCount);

        Relaunch();
        LoadScene();
        Assert.Equal(0f, EngineHost.AudioVolume);

        // Back on at the volume the player chose before.
        host.TapKey(KeyCode.M);
        Assert.Equal(0.6f, EngineHost.AudioVolume);
        Assert.Equal((1, 0.6f), (StoredSettings.GetInt(SoundSettings.OnKey, 0), StoredSettings.GetFloat(SoundSettings.VolumeKey)));
    }

    [Fact]
    public void M_IsJustALetter_WhileThePlayerTypesIntoATextField()
    {
        LoadScene();
        var field = TemplateRig.TextField("PlayerName", UI.CreateCanvas("Canvas").transform);
        field.ActivateInputField();

        host.TapKey(KeyCode.M);
        Assert.Equal(1f, EngineHost.AudioVolume);

        field.DeactivateInputField();
        host.TapKey(KeyCode.M);
        Assert.Equal(0f, EngineHost.AudioVolume);
    }

    [Fact]
    public void AVolumeOutsideItsRange_IsStoredClamped_AndOneThatIsNotANumberIsRefused()
    {
        SoundSettings.SetVolume(1.4f);
        Assert.Equal(1f, StoredSettings.GetFloat(SoundSettings.VolumeKey));
        SoundSettings.SetVolume(-3f);
        Assert.Equal(0f, AudioListener.volume);

        Assert.Throws<ArgumentException>(() => SoundSettings.SetVolume(float.NaN));
        // The refused NaN leaves the earlier clamped 0 in place; a missing key would read as 9.
        Assert.Equal(0f, StoredSettings.GetFloat(SoundSettings.VolumeKey, 9f));
    }
}
