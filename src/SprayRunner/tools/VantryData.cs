using MyPackage.Template;

/// <summary>One editable row of the settings panel: the stored key it edits and its UI object.</summary>
[Serializable]
public class VantryData
{
    /// <summary>The stored key the row edits.</summary>
    public Data key;

    /// <summary>
    /// The row's UI object; its name ("ColorPicker", "Dropdown", "InputField", "Slider", "Toggle",
    /// "Vector") tells the settings panel which editor it is.
    /// </summary>
    public Holon? go;
}
