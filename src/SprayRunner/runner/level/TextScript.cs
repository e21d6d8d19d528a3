namespace MyPackage.Main;

/// <summary>A UI label that other components write into (the win screen's level line).</summary>
public class TextScript : Behaviour
{
    /// <summary>The label written.</summary>
    public Text? textField;

    /// <summary>Writes <paramref name="text"/> into <see cref="textField"/>.</summary>
    public void SetText(string text)
    {
        if (textField is not null)
            textField.text = text;
    }
}
