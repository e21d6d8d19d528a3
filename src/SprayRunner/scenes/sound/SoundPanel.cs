/// <summary>
/// The sound switch and the volume slider of a settings screen: the player's changes are stored through
/// <see cref="SoundSettings"/>, and while the screen is up the widgets show what is stored, also when something else
/// changed it (M, or a panel that erased every stored value, after which the sound is back on at full volume).
/// </summary>
public sealed class SoundPanel : Behaviour
{
    /// <summary>On: the sound is heard.</summary>
    public Toggle? soundToggle;

    /// <summary>The volume, 0..1.</summary>
    public Slider? volumeSlider;

    /// <inheritdoc/>
    protected override void OnEnable() => Show();

    /// <inheritdoc/>
    protected override void Start()
    {
        soundToggle?.onValueChanged.AddListener(SoundSettings.SetOn);
        volumeSlider?.onValueChanged.AddListener(SoundSettings.SetVolume);
        Show();
    }

    /// <inheritdoc/>
    protected override void Update() => Show();

    private void Show()
    {
        var on = SoundSettings.On;
        var volume = SoundSettings.Volume;
        if (soundToggle is not null && soundToggle.isOn != on)
            soundToggle.SetIsOnWithoutNotify(on);
        if (volumeSlider is not null && volumeSlider.value != volume)
            volumeSlider.SetValueWithoutNotify(volume);
        // What is stored may have changed under the listener (every stored value erased): heard as stored.
        if (AudioListener.volume != (on ? volume : 0f))
            SoundSettings.Apply();
    }
}
