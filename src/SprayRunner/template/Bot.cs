namespace MyPackage.Template;

/// <summary>A computer-driven character; it joins the bot spawner's holon at start.</summary>
public class Bot : Character
{
    protected override void Start() => Init();
}
