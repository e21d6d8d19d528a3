using MyPackage.Template;
using OndraEngine;
using OndraEngine.Hosting;

namespace SprayRunner.Tests.Sound;

/// <summary>What a player hears of the arena: a short round told by its sounds, and the sound row of the settings panel.</summary>
public sealed class ArenaSoundsTests : GameTest
{
    private readonly ArenaAutopilot pilot = new();

    /// <summary>The arena at a level whose target is out of reach, with <paramref name="bots"/> bots and a round of
    /// <paramref name="seconds"/>: the countdown ends it.</summary>
    private void LoadArena(int bots, int seconds, bool autopilot)
    {
        Data.Level.Set(30);
        Data.Arena.Set(new Vector3Int(bots, 12, seconds));
        LoadGame(TemplateScenes.All);
        if (autopilot)
            Engine.InputSource = pilot;
        Host.AdvanceFrames(1);
    }

    [Fact]
    public void AShortRound_IsHeard_InTheOrderItIsPlayed()
    {
        LoadArena(bots: 2, seconds: 10, autopilot: true);
        Host.AdvanceUntil(() => pilot.Rounds.Count == 1, maxFrames: 60 * 15);
        Host.AdvanceFrames(5);

        var clips = Clips();
        Assert.Equal([GameSounds.Music, GameSounds.Click, GameSounds.Cube, GameSounds.Beep, GameSounds.Fanfare], clips.Distinct());
        // The player's cubes only, each once; the bots collect in silence.
        Assert.Equal(pilot.Rounds[0].RoundPoints, clips.Count(static c => c == GameSounds.Cube));
        // The last five seconds, one beep as each begins, and a second after the last the fanfare, once.
        var times = Audio.Played.Where(static p => p.Clip is GameSounds.Beep or GameSounds.Fanfare).Select(static p => p.Time).ToList();
        Assert.Equal(6, times.Count);
        for (var i = 1; i < times.Count; i++)
            MathAssert.Near(1f, times[i] - times[i - 1], 0.05f);
        Assert.Equal(GameSounds.Fanfare, clips[^1]);
        Assert.Single(clips, static c => c == GameSounds.Fanfare);
    }

    [Fact]
    public void TheSettingsPanel_SwitchesTheSoundAndSetsItsVolume_AndClearBringsItBackOnAtFullVolume()
    {
        LoadArena(bots: 0, seconds: 60, autopilot: false);
        A.GS.Show();
        Host.AdvanceFrames(1);
        var sound = A.GS.holon.GetComponentInChildren<SoundPanel>()!;
        Assert.True(sound.soundToggle!.isOn);

        TapOn(sound.soundToggle.holon);
        Assert.Equal((0, 0f), (StoredSettings.GetInt(SoundSettings.OnKey, 1), EngineHost.AudioVolume));
        TapOn(sound.soundToggle.holon);
        TapOn(sound.volumeSlider!.holon, fx: 0.75f);
        var volume = StoredSettings.GetFloat(SoundSettings.VolumeKey, -1f);
        MathAssert.Near(0.75f, volume, 0.03f);
        Assert.Equal(volume, EngineHost.AudioVolume);

        // M mutes here too, and the switch shows it.
        Host.TapKey(KeyCode.M);
        Assert.Equal((false, 0f), (sound.soundToggle.isOn, EngineHost.AudioVolume));

        // Clear erases every stored value, the sound's too: on again, at full volume, as a first launch starts.
        TapOn(Holon.Find("ClearButton")!);
        Host.AdvanceFrames(1);
        Assert.Equal((true, 1f, 1f), (sound.soundToggle.isOn, sound.volumeSlider.value, EngineHost.AudioVolume));
        Assert.False(StoredSettings.HasKey(SoundSettings.OnKey));
    }
}
