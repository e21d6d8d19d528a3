namespace MyPackage.Template;

/// <summary>A shared UI skin: colours and fonts that <see cref="FlexibleUIType"/> components pick by index.</summary>
public class FlexibleUIData : EngineObject
{
    public List<Color> colors = [];
    public List<Font> fonts = [];

    /// <summary>Skins apply only while this is on.</summary>
    public bool isUpdate;
}
