namespace MyPackage.Main;

/// <summary>A spinning coin: whatever carries the run's <see cref="Money"/> and enters its trigger collects
/// <see cref="Amount"/> once, and the coin is gone. Anything else passes through it.</summary>
public sealed class Coin : Behaviour
{
    /// <summary>Money paid (set in the scene, or by the stairs).</summary>
    public int Amount;

    /// <summary>Spin about the own Y axis, in degrees per second; taken from the tuning at the start step.</summary>
    public float rotateSpeed;

    /// <inheritdoc/>
    protected override void Start() => rotateSpeed = KGSettings.Instance.CoinRotationSpeed;

    /// <inheritdoc/>
    protected override void Update() => transform.Rotate(0f, rotateSpeed * Time.deltaTime, 0f);

    /// <summary>Pays and is destroyed in the same notification, so a second collider of the same collector pays nothing.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.holon.GetComponent<Money>() is not { } money)
            return;
        money.IncreaseTempMoneyByAmount(Amount, transform.position);
        RunnerSounds.Current?.CoinTaken();
        Destroy(holon);
    }
}
