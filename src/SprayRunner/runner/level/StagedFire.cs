namespace MyPackage.Main;

/// <summary>
/// What every stage of a staged burning group has: its aim points, sweep time, bounty and completion effects, and
/// the scene's character parts it drives. A stage's trigger halts the runner with the spray on; at completion the
/// stage pays its bounty with a pop-up and plays its smoke and burst. The group is the stage's parent: its blocks
/// and its other stages sit under it.
/// </summary>
public abstract class StagedFire : FireZoneStart
{
    /// <summary>Seconds the smoke copies live.</summary>
    public const float SmokeLife = 2f;

    /// <summary>Seconds the burst copy lives.</summary>
    public const float BurstLife = 4f;

    /// <summary>Side smoke effect played at completion (a template).</summary>
    public ParticleSystem? smoke;

    /// <summary>Burst effect played at completion (a template).</summary>
    public ParticleSystem? block;

    /// <summary>The bottom aim point.</summary>
    public Transform? posBottom;

    /// <summary>The top aim point.</summary>
    public Transform? posTop;

    /// <summary>Seconds the sweep from bottom to top takes.</summary>
    public float shootDuration = 1f;

    /// <summary>Money paid at completion.</summary>
    public float Bounty = 1f;

    /// <summary>Where the completion effects appear.</summary>
    public Transform? particPos;

    /// <summary>The scene's money, found at the start step.</summary>
    public Money? money;

    /// <summary>The character, found at the start step.</summary>
    public FireFighter? fighter;

    /// <summary>The group: the stage's parent (the stage itself when it has none).</summary>
    protected Transform Group => transform.parent ?? transform;

    /// <summary>Where the completion effects appear: <see cref="particPos"/>, else the stage.</summary>
    protected Vector3 EffectPosition => particPos is null ? transform.position : particPos.position;

    /// <summary>Completion: what the stage does when its sweep has run out.</summary>
    public abstract void DoneWithFire();

    /// <summary>Finds the scene's character parts and its money.</summary>
    protected override void Start()
    {
        base.Start();
        fighter = Scene.FindObjectOfType<FireFighter>();
        money = Scene.FindObjectOfType<Money>();
    }

    /// <summary>Pays <see cref="Bounty"/> into the run's money at the stage's position.</summary>
    protected void PayBounty()
    {
        money?.IncreaseTempMoneyByAmount(Bounty, transform.position);
        RunnerSounds.Current?.BountyPaid();
    }

    /// <summary>Two copies of <see cref="smoke"/> at <paramref name="position"/>, turned 90° and −90° about Z, each gone
    /// after <see cref="SmokeLife"/> seconds.</summary>
    protected void PlaySmoke(Vector3 position)
    {
        if (smoke is null)
            return;
        Destroy(Instantiate(smoke, position, Quaternion.Euler(0f, 0f, 90f)).holon, SmokeLife);
        Destroy(Instantiate(smoke, position, Quaternion.Euler(0f, 0f, -90f)).holon, SmokeLife);
    }

    /// <summary>A copy of <see cref="block"/> at <paramref name="position"/>, gone after <see cref="BurstLife"/> seconds.</summary>
    protected void PlayBurst(Vector3 position)
    {
        if (block is not null)
            Destroy(Instantiate(block, position, Quaternion.identity).holon, BurstLife);
    }

    /// <summary>The completion both stages share, in this order: the bounty; the smoke pair and the burst at the effect
    /// point; the runner on at play speed with the spray off; every live block of the group stops emitting and fades;
    /// the stage goes.</summary>
    protected void Finish(FireBlock[] blocks)
    {
        PayBounty();
        var at = EffectPosition;
        PlaySmoke(at);
        PlayBurst(at);
        SendOn();
        foreach (var b in blocks)
        {
            if (!b.IsAlive())
                continue;
            b.FireNotEmit();
            b.MaterialToWhite();
        }
        Destroy(holon);
    }

    /// <summary>The runner goes on at play speed, the automatic spray goes off and the nozzle faces forward again.</summary>
    protected void SendOn()
    {
        playerMovement?.Speed = PlayerMovement.PlaySpeed;
        shooter?.AutoFire = false;
        // The sweep turned the nozzle towards the target; the gun's animation sets only its tilt, so without this the
        // next automatic spray (a fire zone) would go off to the side.
        shooter?.transform.localRotation = Quaternion.identity;
    }
}
