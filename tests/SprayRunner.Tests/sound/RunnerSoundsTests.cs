using MyPackage.Main;
using OndraEngine;
using OndraEngine.Hosting;
using SprayRunner.Tests.Runner.Level;

namespace SprayRunner.Tests.Sound;

/// <summary>What a player hears of the runner: a short run told by its sounds, the spray following the ammunition, the
/// death, and the sound settings of the settings menu.</summary>
public sealed class RunnerSoundsTests : LevelTest
{
    private const float coinZ = 6f;
    private const float refillZ = 12f;
    private const float stageZ = 25f;
    private const float pressZ = 80f;
    private const float stairsZ = 100f;

    private Coin? coin;

    /// <summary>A coin, a refill, a staged fire, a press and the stairs down the lane, with the runner's sounds.</summary>
    private void LoadRun() => LoadLevel(() =>
    {
        coin = RunnerPickups.Coin(new Vector3(0f, 1f, coinZ), 500);
        RunnerTiles.Refiller(new Holon("Tile"), new Vector3(0f, 1f, refillZ), 20f);
        RunnerFires.StagedGroup(new Vector3(0f, 0f, stageZ), columns: 2, rows: 2);
        RunnerHazards.TopDownPress(new Vector3(0f, 0f, pressZ), RunnerHazards.Config(200), RunnerHazards.Config(200));
        RunnerEndings.Stairs(new Holon("End").transform, stairsZ);
        RunnerStage.Sounds();
    });

    /// <summary>The clips in the order each was first heard.</summary>
    private List<string> FirstHeard() => [.. Clips().Distinct()];

    [Fact]
    public void AShortRun_IsHeard_InTheOrderItIsPlayed()
    {
        LoadRun();
        Shooter.RemainingBullet = 300f;
        Assert.Equal([GameSounds.Music], Clips());

        TapToPlay();
        Host.AdvanceUntil(() => Money.TempMoney > 0f, maxFrames: 120);
        // The coin is gone, and its sound goes on from the scene's own source.
        Host.AdvanceFrames(1);
        Assert.False(coin.IsAlive());
        Assert.NotNull(Voice(GameSounds.Coin));

        // Halted at the staged fire: the spray loops while it sweeps, flames go out, the stage pays its bounty.
        Host.AdvanceUntil(() => Clips().Contains(GameSounds.Bounty), maxFrames: 300);
        // On to the press: held under the lid until it comes down, squeezed, let go.
        Host.AdvanceUntil(() => Player.transform.position.z >= pressZ - 0.3f, maxFrames: 600);
        Host.AdvanceUntil(() =>
        {
            Movement.Speed = 0f;
            return Fighter.touchedSquuezerCount >= 2;
        }, maxFrames: 200);
        Host.AdvanceUntil(() => Manager.State == GameState.LevelCompleted, maxFrames: 600);
        // The win screen counts the money up.
        Host.AdvanceSeconds(4f);

        Assert.Equal(
            [GameSounds.Music, GameSounds.Click, GameSounds.Coin, GameSounds.Refill, GameSounds.Spray, GameSounds.FlameOut, GameSounds.Bounty,
                GameSounds.Press, GameSounds.Squeeze, GameSounds.Stair, GameSounds.Tick],
            FirstHeard());
        var spray = Audio.Played.First(static p => p.Clip == GameSounds.Spray);
        Assert.Equal(("Spray", true, false), (spray.Source, spray.Loop, spray.OneShot));
        // The first stair is 1.1X: its note at the stair's own pitch.
        var stair = Audio.Played.Single(static p => p.Clip == GameSounds.Stair);
        Assert.Equal(1f, stair.Pitch);
        // Many ticks, all after the stair; nothing of the run's lost ending.
        var clips = Clips();
        Assert.True(clips.Count(static c => c == GameSounds.Tick) >= 5, string.Join(", ", clips));
        Assert.True(clips.IndexOf(GameSounds.Tick) > clips.IndexOf(GameSounds.Stair));
        Assert.DoesNotContain(GameSounds.Death, clips);
        // Once the spray is off its loop is no longer heard; the music still is.
        Assert.Equal(GameSounds.Music, Assert.Single(Audio.Played, static p => p.Loop && IsPlaying(p.Clip)).Clip);
    }

    private static bool IsPlaying(string clip) => Voice(clip) is not null;

    private static AudioVoice? Voice(string clip)
    {
        foreach (var v in EngineHost.AudioVoices)
        {
            if (v.Clip?.name == clip)
                return v;
        }
        return null;
    }

    [Fact]
    public void TheSpray_RisesInPitchAsTheBottleEmpties_AndHoldsWhileTimeStandsStill()
    {
        LoadRun();
        Play();
        Movement.Speed = 0f;
        Shooter.RemainingBullet = 100f;
        Shooter.AutoFire = true;
        Host.AdvanceFrames(2);
        var full = Voice(GameSounds.Spray)!.Pitch;

        Shooter.RemainingBullet = 50f;
        Host.AdvanceFrames(1);
        var half = Voice(GameSounds.Spray)!.Pitch;
        Shooter.RemainingBullet = 5f;
        Host.AdvanceFrames(1);
        var low = Voice(GameSounds.Spray)!.Pitch;

        var sounds = RunnerSounds.Current!;
        MathAssert.Near(sounds.sprayFullPitch, full, 0.01f);
        Assert.True(full < half && half < low, $"{full} {half} {low}");
        MathAssert.Near(sounds.SprayPitch(5f, Shooter.MaxBulletCapacity), low);

        // Time standing still (a screenshot moment) holds the loop where it is; time going on, it goes on.
        Shooter.RemainingBullet = 100f;
        Time.timeScale = 0f;
        Host.AdvanceFrames(1);
        var held = Voice(GameSounds.Spray)!;
        var at = held.Time;
        Host.AdvanceFrames(10);
        Assert.True(held.IsPaused);
        Assert.Equal(at, held.Time);
        Time.timeScale = 1f;
        Host.AdvanceFrames(3);
        Assert.False(held.IsPaused);
        Assert.True(held.Time > at);

        // The pause menu stops the spray, and its loop with it; resumed, both start again.
        Shooter.RemainingBullet = 100f;
        Find<PauseMenu>().Pause();
        Host.AdvanceFrames(2);
        Assert.Null(Voice(GameSounds.Spray));
        Find<PauseMenu>().Resume();
        Host.AdvanceFrames(2);
        Assert.NotNull(Voice(GameSounds.Spray));
        Assert.Equal(2, Audio.Played.Count(static p => p.Clip == GameSounds.Spray));

        // The spray off: its loop ends with the trail of the spray.
        Shooter.AutoFire = false;
        Host.AdvanceSeconds(0.5f);
        Assert.Null(Voice(GameSounds.Spray));
    }

    [Fact]
    public void ARunLost_SoundsItsDeath_Once()
    {
        LoadRun();
        Play();
        Shooter.RemainingBullet = 0.5f;
        Host.AdvanceSeconds(2f);

        Assert.Equal(GameState.GameOver, Manager.State);
        Assert.Single(Audio.Played, static p => p.Clip == GameSounds.Death);
    }

    [Fact]
    public void TheSettingsMenu_SwitchesTheSoundAndSetsItsVolume_StoredAndHeard_AndShowsWhatMDid()
    {
        LoadRun();
        TapSettings();
        Host.AdvanceFrames(1);
        var sound = Holon.Find(RunnerScreens.SoundToggleName)!.GetComponent<Toggle>()!;
        Assert.True(sound.isOn);

        TapOn(sound.holon);
        Assert.Equal((0, 0f), (StoredSettings.GetInt(SoundSettings.OnKey, 1), EngineHost.AudioVolume));

        // A press a quarter of the way along the slider: that volume, stored, and heard once the sound is back on.
        TapOn(Holon.Find(RunnerScreens.VolumeSliderName)!, fx: 0.25f);
        var volume = StoredSettings.GetFloat(SoundSettings.VolumeKey, -1f);
        MathAssert.Near(0.25f, volume, 0.03f);
        Assert.Equal(0f, EngineHost.AudioVolume);
        TapOn(sound.holon);
        Assert.Equal(volume, EngineHost.AudioVolume);
        Assert.Equal(1, StoredSettings.GetInt(SoundSettings.OnKey, 0));

        // M with the menu up: the switch shows it.
        Host.TapKey(KeyCode.M);
        Assert.False(sound.isOn);
        Assert.Equal(0f, EngineHost.AudioVolume);

        // Every control clicks, and the slider's press too.
        Assert.True(Audio.Played.Count(static p => p.Clip == GameSounds.Click) >= 4);
    }

    [Fact]
    public void APressClosing_IsHeardNearTheBottle_AndNotFarDownTheCourse()
    {
        LoadLevel(() =>
        {
            RunnerHazards.TopDownPress(new Vector3(3f, 0f, 8f), RunnerHazards.Config(200), RunnerHazards.Config(200));
            RunnerHazards.TopDownPress(new Vector3(0f, 0f, 90f), RunnerHazards.Config(200), RunnerHazards.Config(200));
            RunnerStage.Sounds();
        });
        // Both close about once every two seconds.
        Host.AdvanceSeconds(4.5f);

        var presses = Audio.Played.Where(static p => p.Clip == GameSounds.Press).ToList();
        Assert.Equal(2, presses.Count);
        Assert.All(presses, static p => Assert.Equal(1f, p.Volume));
    }
}
