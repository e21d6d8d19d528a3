namespace MyPackage.Template;

/// <summary>The player's skins; a game built on the template fills it.</summary>
public class SkinController : MB
{
}
