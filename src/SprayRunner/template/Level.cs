namespace MyPackage.Template;

/// <summary>A designed level; a game built on the template gives it its contents.</summary>
[Serializable]
public class Level
{
}
