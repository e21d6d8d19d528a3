namespace MyPackage.Main;

/// <summary>A sausage on the course (tagged "Sausage"), worn down by fired projectiles. So far only its health.</summary>
public class Sausage : Behaviour
{
    /// <summary>The sausage's health.</summary>
    public int Health { get; set; }
}
