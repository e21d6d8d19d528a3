namespace MyPackage.Main;

/// <summary>
/// Builds the runner's character: a blue spray bottle on one rigid body, tagged "Player", carrying the movement,
/// the fire-fighter, the money, the health and the flyer; a model with the animator and its drivers; the nozzle with the
/// shooter and its spray; the ammunition label over it and a soft shadow under it that follows it on the ground.
/// </summary>
public static class RunnerCharacter
{
    /// <summary>The layer of the character; the spray does not hit it.</summary>
    public const int Layer = 8;

    /// <summary>Creates the character at <paramref name="position"/> (the bottle's centre; its foot is 1 unit below).</summary>
    public static Holon Build(Vector3 position)
    {
        var player = new Holon("Player") { tag = "Player", layer = Layer };
        player.transform.position = position;
        var body = player.AddComponent<Rigidbody>();
        body.constraints = RigidbodyConstraints.FreezeRotation;
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.radius = 0.5f;
        capsule.height = 2f;
        player.AddComponent<PlayerMovement>();
        player.AddComponent<FireFighter>();
        player.AddComponent<Money>().dollarAnimation = DollarPopUp();
        player.AddComponent<Health>();
        // The flight's trigger finds the flyer on the character when it starts.
        player.AddComponent<Flyer>();

        var model = new Holon("Model", player.transform);
        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = RunnerAnimations.Fighter();
        model.AddComponent<FighterAnim>();
        model.AddComponent<PlayerAnim>();
        var water = Bottle(model.transform, out var gun);
        var fill = model.AddComponent<BottleFill>();
        fill.animator = animator;
        fill.water = water;

        var shooter = gun.AddComponent<Shooter>();
        shooter.waterPump = Spray(gun.transform);
        shooter.RemainingBulletText = AmmunitionLabel(player.transform);

        Shadow(player.transform);
        return player;
    }

    // The soft shadow stays flat on the ground whichever way the bottle turns, so it is no child of the bottle.
    private static GroundShadow Shadow(Transform player)
    {
        var shadow = RunnerLook.SoftShadow(null, player.position - new Vector3(0f, 0.97f, 0f), 1.3f, 1.3f).AddComponent<GroundShadow>();
        shadow.holon.name = "PlayerShadow";
        shadow.target = player;
        shadow.layerMask = Physics.AllLayers & ~(1 << Layer);
        return shadow;
    }

    // The bottle's parts under the body the clips move; returns the water and gives the nozzle's holon.
    private static Transform Bottle(Transform model, out Holon gun)
    {
        var body = new Holon(RunnerAnimations.BodyPath, model).transform;
        var shell = new Color(RunnerLook.BottleBlue.r, RunnerLook.BottleBlue.g, RunnerLook.BottleBlue.b, 0.5f);
        var water = RunnerLook.Visual("Water", body, PrimitiveType.Cylinder, RunnerLook.Water, new Vector3(0f, -0.2f, 0f), new Vector3(0.78f, 0.75f, 0.78f));
        RunnerLook.Visual("Shell", body, PrimitiveType.Cylinder, shell, new Vector3(0f, -0.15f, 0f), new Vector3(0.92f, 0.85f, 0.92f));
        RunnerLook.Visual("Shoulder", body, PrimitiveType.Sphere, shell, new Vector3(0f, 0.7f, 0f), new Vector3(0.92f, 0.55f, 0.92f));
        RunnerLook.Visual("Label", body, PrimitiveType.Cylinder, Color.white, new Vector3(0f, -0.25f, 0f), new Vector3(0.95f, 0.22f, 0.95f));
        RunnerLook.Visual("Cap", body, PrimitiveType.Cylinder, RunnerLook.CapRed, new Vector3(0f, 1.02f, 0f), new Vector3(0.38f, 0.14f, 0.38f));
        gun = new Holon("Gun", body);
        gun.transform.localPosition = new Vector3(0f, 1.08f, 0.1f);
        RunnerLook.Visual("Nozzle", gun.transform, PrimitiveType.Cylinder, RunnerLook.CapRed, new Vector3(0f, 0f, 0.22f), new Vector3(0.14f, 0.22f, 0.14f))
            .transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        return water.transform;
    }

    // The spray leaves the nozzle's tip forward; it reports its hits and passes through the bottle itself.
    private static ParticleSystem Spray(Transform gun)
    {
        var spray = new Holon("Spray", gun).AddComponent<ParticleSystem>();
        spray.transform.localPosition = new Vector3(0f, 0f, 0.5f);
        var main = spray.main;
        main.playOnAwake = false;
        main.looping = true;
        main.startLifetime = 0.7f;
        main.startSpeed = 22f;
        main.startSize = 0.45f;
        main.startColor = new Color(RunnerLook.Water.r, RunnerLook.Water.g, RunnerLook.Water.b, 0.85f);
        main.gravityModifier = 1.2f;
        main.maxParticles = 400;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        spray.emission.rateOverTime = 100f;
        spray.shape.angle = 6f;
        spray.shape.radius = 0.05f;
        spray.sizeOverLifetime.enabled = true;
        spray.sizeOverLifetime.size = AnimationCurve.Linear(0f, 0.6f, 1f, 1.8f);
        var hits = spray.collision;
        hits.enabled = true;
        hits.sendCollisionMessages = true;
        hits.collidesWith = Physics.AllLayers & ~(1 << Layer);
        hits.bounce = 0.2f;
        hits.lifetimeLoss = 0.5f;
        return spray;
    }

    private static TextLabel AmmunitionLabel(Transform player)
    {
        var label = new Holon("AmmunitionLabel", player).AddComponent<TextLabel>();
        label.transform.localPosition = new Vector3(0f, 2.1f, 0f);
        label.fontSize = 0.9f;
        label.fontStyle = FontStyle.Bold;
        label.color = Color.white;
        return label;
    }

    /// <summary>The money pop-up template: a gold "+amount" label on its first child, which plays "Dollar".</summary>
    public static Holon DollarPopUp()
    {
        var root = Holon.CreateTemplate("Dollar");
        var face = new Holon("Face", root.transform);
        var label = face.AddComponent<TextLabel>();
        label.fontSize = 1.3f;
        label.fontStyle = FontStyle.Bold;
        label.color = RunnerLook.Gold;
        face.AddComponent<Animator>().runtimeAnimatorController = RunnerAnimations.Dollar();
        return root;
    }
}
