using MyPackage.Template;

/// <summary>Calls the tag-and-layer generator hook every frame (it has nothing to generate in this project).</summary>
public class Eiem : MB
{
    protected override void Update() => IO.TagLayer();
}
