namespace MyPackage.Main;

/// <summary>
/// Base of the food squeezers (hot dogs, meat, sausages). The bottle is squeezed while it touches two squeezers at
/// once: every physics step of the squeeze takes ammunition, squirts the spray, sets the runner's pace and slows the
/// press that is closing on it. The squeezers keep the bottle's count of the squeezers touching it.
/// </summary>
/// <remarks>
/// The count only ever takes back what a squeezer added to it: a contact it did not count (the knocked hot dog's)
/// takes nothing off when it ends, and a squeezer removed or switched off while it touches the bottle gives its
/// contact back itself, since its own exit then never comes. The release (runner speed, spray, press) follows only a
/// real leaving, while both sides are still in play: a bottle that is switched off or removed with its scene has
/// not run out of the press.
/// </remarks>
public class Squeezer : MyQuenBehavior
{
    /// <summary>Tag of the character.</summary>
    public const string PlayerTag = "Player";

    /// <summary>Tag of a fired projectile.</summary>
    public const string BulletTag = "Bullet";

    /// <summary>The runner's speed once a squeeze contact ends, in units per second.</summary>
    public const float ReleasedSpeed = 10f;

    /// <summary>Seconds after a squeeze contact ends before the press is back at its top speed.</summary>
    public const float PressRecoverDelay = 0.2f;

    /// <summary>Emission of the spray while squeezed, in particles per second.</summary>
    public const float SqueezeEmission = 100f;

    /// <summary>Share of the press's top speed while it squeezes the bottle.</summary>
    public float squeezeSlowPercent = 0.2f;

    /// <summary>Runner speed while squeezed, in units per second (set per squeezer in the scene).</summary>
    public float playerSquuezingSpeed;

    /// <summary>Ammunition taken every physics step of squeezing.</summary>
    public float consumeBullet = 1f;

    /// <summary>The scene's shooter, found at the start step.</summary>
    public Shooter? shooter;

    /// <summary>The runner's movement, found at the start step.</summary>
    public PlayerMovement? playerMovement;

    /// <summary>The character, found at the start step.</summary>
    public FireFighter? bottle;

    /// <summary>The press on the parent holon, if there is one.</summary>
    public MekhanicMovement? mekhanicMovement;

    // Contacts with the bottle that this squeezer has added to the bottle's count and not yet taken off.
    private int countedContacts;

    /// <summary>Takes <see cref="consumeBullet"/> ammunition, squirts the spray, sets the runner to
    /// <see cref="playerSquuezingSpeed"/> and slows a closing press to <see cref="squeezeSlowPercent"/> of its top speed.</summary>
    public void Squeeze()
    {
        if (shooter is not null)
        {
            shooter.RemainingBullet -= consumeBullet;
            shooter.StartParticle(SqueezeEmission, 0f);
        }
        if (playerMovement is not null)
            playerMovement.Speed = playerSquuezingSpeed;
        if (mekhanicMovement.IsAlive() && mekhanicMovement!.IsMoveToClamping)
            mekhanicMovement.SetMekhSpeedToPercent(squeezeSlowPercent);
        RunnerSounds.Current?.Squeezed();
    }

    /// <summary>Lets the bottle go: the spray trails off, the runner goes on at <see cref="ReleasedSpeed"/>, and the press
    /// is back at its top speed <see cref="PressRecoverDelay"/> seconds later (a new release starts that wait again).</summary>
    public void UnSqueeze()
    {
        CancelCalls();
        CallLater(nameof(setMekhanicSpeedToNormal), PressRecoverDelay);
        shooter?.StopParticle();
        if (playerMovement is not null)
            playerMovement.Speed = ReleasedSpeed;
    }

    /// <summary>Beaten food holds the runner no more: it goes on at <paramref name="speed"/>, straight ahead, with the
    /// automatic spray off.</summary>
    protected void SendRunnerOn(float speed)
    {
        if (playerMovement is not null)
        {
            playerMovement.Speed = speed;
            playerMovement.transform.rotation = Quaternion.identity;
        }
        if (shooter is not null)
            shooter.AutoFire = false;
    }

    /// <summary>Pays a beaten piece's <paramref name="amount"/> into <paramref name="money"/> (when there is one), shown
    /// where the piece stands, and sounds the beating.</summary>
    protected void PayBeaten(Money? money, float amount)
    {
        money?.IncreaseTempMoneyByAmount(amount, transform.position);
        RunnerSounds.Current?.FoodBeaten();
    }

    /// <summary>What a beaten squeezer's <see cref="Lift"/> moves: the squeezer itself unless overridden. Read when the
    /// lift takes its first step.</summary>
    protected virtual Transform Lifted => transform;

    /// <summary>Moves <see cref="Lifted"/> linearly from where it stands at the first step to
    /// <paramref name="targetPosition"/> over <paramref name="duration"/> seconds, landing exactly on it; ends early,
    /// without writing, once this squeezer is destroyed.</summary>
    protected IEnumerator<float> Lift(Vector3 targetPosition, float duration)
    {
        var moved = Lifted;
        var t = 0f;
        var p0 = moved.position;
        while (t < duration)
        {
            if (!this.IsAlive())
                yield break;
            moved.position = Vector3.Lerp(p0, targetPosition, t / duration);
            t += Time.deltaTime;
            yield return Wait.Frame;
        }
        if (this.IsAlive())
            moved.position = targetPosition;
    }

    /// <summary>Puts the press back at its top speed, if there is a press.</summary>
    public void setMekhanicSpeedToNormal()
    {
        if (mekhanicMovement.IsAlive())
            mekhanicMovement!.speed = mekhanicMovement.maxSpeed;
    }

    /// <summary>Finds the shooter, the movement, the character and the parent's press.</summary>
    protected override void Start()
    {
        shooter = Scene.FindObjectOfType<Shooter>();
        playerMovement = Scene.FindObjectOfType<PlayerMovement>();
        bottle = Scene.FindObjectOfType<FireFighter>();
        mekhanicMovement = transform.parent?.GetComponent<MekhanicMovement>();
    }

    /// <summary>A contact with the character adds one to its count of touching squeezers.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.holon.CompareTag(PlayerTag))
            CountContact();
    }

    /// <summary>Every physics step of a contact with the character squeezes while two squeezers touch it. A dead bottle
    /// is squeezed no more: it would drain below empty and squirt on over the lose screen.</summary>
    protected override void OnCollisionStay(Collision collision)
    {
        if (bottle is not null && bottle.touchedSquuezerCount > 1 && bottle.Alive && collision.holon.CompareTag(PlayerTag))
            Squeeze();
    }

    /// <summary>A contact with the character ends: a counted one is taken off the count, and a real leaving releases the bottle.</summary>
    protected override void OnCollisionExit(Collision collision)
    {
        if (!collision.holon.CompareTag(PlayerTag))
            return;
        UncountContact();
        if (Leaving.IsReal(collision.collider))
            UnSqueeze();
    }

    /// <summary>Gone or switched off while touching the bottle: it touches it no more, and no exit of its own follows.</summary>
    protected override void OnDisable()
    {
        while (countedContacts > 0)
            UncountContact();
    }

    /// <summary>Adds this contact to the bottle's count.</summary>
    protected void CountContact()
    {
        if (bottle is null)
            return;
        bottle.touchedSquuezerCount++;
        countedContacts++;
    }

    /// <summary>Takes one contact this squeezer counted off the bottle's count; nothing when it counted none.</summary>
    protected void UncountContact()
    {
        if (countedContacts == 0)
            return;
        countedContacts--;
        if (bottle is not null)
            bottle.touchedSquuezerCount--;
    }
}
