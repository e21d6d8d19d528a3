namespace MyPackage.Main;

/// <summary>A coin on the course or on a stair, worth <see cref="Amount"/>. So far only its amount, which the stairs
/// spawner writes.</summary>
public class Coin : Behaviour
{
    /// <summary>Money paid when collected.</summary>
    public int Amount;
}
