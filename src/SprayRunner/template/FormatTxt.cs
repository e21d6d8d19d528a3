namespace MyPackage.Template;

/// <summary>A number shown in a text pattern: every "(data)" of <see cref="format"/> becomes the number, or the
/// number follows the pattern when it has no "(data)".</summary>
public class FormatTxt : MB
{
    public Text? txt;

    /// <summary>The text pattern; "(data)" marks where the number goes.</summary>
    public string format = "(data)";

    /// <summary>Shows <paramref name="data"/> (in its shortest text form: 12 as 12, 2.5 as 2.5).</summary>
    public void Data(float data)
    {
        if (txt.IsAlive())
            txt.text = A.Format(format, "(data)", data);
    }
}
