/// <summary>
/// Put in each game's scenes: applies the stored sound settings when the scene starts, and M switches the sound
/// on and off (stored, so it stays that way next launch), except while the player is typing into a text field.
/// </summary>
public sealed class SoundControls : Behaviour
{
    /// <summary>The key that switches the sound.</summary>
    public KeyCode muteKey = KeyCode.M;

    protected override void Awake() => SoundSettings.Apply();

    protected override void Update()
    {
        if (Input.GetKeyDown(muteKey) && !Typing())
            SoundSettings.Toggle();
    }

    private static bool Typing() =>
        EventSystem.current.currentSelectedHolon?.GetComponent<InputField>() is { isFocused: true };
}
