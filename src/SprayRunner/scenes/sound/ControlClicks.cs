/// <summary>
/// The click a game's sound component plays for its screens' controls: every button, toggle and dropdown of the
/// scene (switched-off ones too) clicks when used; a slider, which changes every frame while it is dragged, at most
/// once every interval.
/// </summary>
public static class ControlClicks
{
    /// <summary>Hooks <paramref name="click"/> to every control of the scene; <paramref name="sliderInterval"/> is read at
    /// each slider move.</summary>
    public static void Attach(Action click, Func<float> sliderInterval)
    {
        foreach (var button in Scene.FindObjectsOfType<Button>(includeInactive: true))
            button.onClick.AddListener(click);
        foreach (var toggle in Scene.FindObjectsOfType<Toggle>(includeInactive: true))
            toggle.onValueChanged.AddListener(_ => click());
        foreach (var dropdown in Scene.FindObjectsOfType<Dropdown>(includeInactive: true))
            dropdown.onValueChanged.AddListener(_ => click());
        var lastSliderClick = float.NegativeInfinity;
        foreach (var slider in Scene.FindObjectsOfType<Slider>(includeInactive: true))
        {
            slider.onValueChanged.AddListener(_ =>
            {
                if (Time.unscaledTime < lastSliderClick + sliderInterval())
                    return;
                lastSliderClick = Time.unscaledTime;
                click();
            });
        }
    }
}
