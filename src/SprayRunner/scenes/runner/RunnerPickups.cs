namespace MyPackage.Main;

/// <summary>
/// Builds the smaller pieces a level scatters on the lane: coins, obstacles and their spawners, deadly surfaces,
/// spinning bars, knives and the saw, and the character's health bar. Each method places one piece in the active
/// scene, or under the parent given (a tile template's tree, whose root stands at the origin), or makes a template of
/// one, and returns its main component, so a level builder can place and tune it.
/// </summary>
public static class RunnerPickups
{
    private static readonly Color danger = new(0.95f, 0.25f, 0.35f, 1f);
    private static readonly Color crate = new(0.7f, 0.5f, 0.3f, 1f);

    /// <summary>A gold coin worth <paramref name="amount"/>, spinning about its upright axis, collected by running through it.</summary>
    public static Coin Coin(Vector3 position, int amount, Transform? parent = null)
    {
        var holon = new Holon("Coin", parent);
        holon.transform.position = position;
        var trigger = holon.AddComponent<SphereCollider>();
        trigger.radius = 0.6f;
        trigger.isTrigger = true;
        var coin = holon.AddComponent<Coin>();
        coin.Amount = amount;
        RunnerLook.Visual("Face", holon.transform, PrimitiveType.Cylinder, RunnerLook.Gold, Vector3.zero, new Vector3(0.9f, 0.06f, 0.9f))
            .transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        return coin;
    }

    /// <summary>An obstacle template: a crate (child 0 of its group) with <paramref name="config"/>'s health; gone, it
    /// takes the group with it.</summary>
    public static Holon ObstacleTemplate(ObstacleConfig config)
    {
        var root = Holon.CreateTemplate("ObstacleGroup");
        var body = new Holon("Obstacle", root.transform);
        var box = body.AddComponent<BoxCollider>();
        box.size = new Vector3(1.6f, 1.6f, 1.6f);
        box.center = new Vector3(0f, 0.8f, 0f);
        body.AddComponent<Obstacle>().obstacleConfig = config;
        RunnerLook.Visual("Crate", body.transform, PrimitiveType.Cube, crate, new Vector3(0f, 0.8f, 0f), new Vector3(1.6f, 1.6f, 1.6f));
        return root;
    }

    /// <summary>An obstacle spawner at lane depth <paramref name="z"/> with a point at each X of <paramref name="pointsX"/>.</summary>
    public static ObstacleSpawner ObstacleSpawner(float z, List<Holon> templates, ReadOnlySpan<float> pointsX, bool singlePoint, Transform? parent = null)
    {
        var spawner = new Holon("ObstacleSpawner", parent).AddComponent<ObstacleSpawner>();
        spawner.transform.position = new Vector3(0f, 0f, z);
        spawner.obstacles = templates;
        spawner.spawnInSinglePoint = singlePoint;
        foreach (var x in pointsX)
        {
            var point = new Holon("Point", spawner.transform).transform;
            point.position = new Vector3(x, 0f, z);
            spawner.obstaclePoint.Add(point);
        }
        return spawner;
    }

    /// <summary>A deadly red surface <paramref name="size"/> wide and deep, its top just above the ground.</summary>
    public static Death DeathSurface(Vector3 position, Vector2 size, Transform? parent = null)
    {
        var holon = new Holon("Death", parent);
        holon.transform.position = position;
        var box = holon.AddComponent<BoxCollider>();
        box.size = new Vector3(size.x, 0.2f, size.y);
        box.center = new Vector3(0f, -0.07f, 0f);
        RunnerLook.Visual("Surface", holon.transform, PrimitiveType.Cube, danger, new Vector3(0f, -0.07f, 0f), new Vector3(size.x, 0.2f, size.y));
        return holon.AddComponent<Death>();
    }

    /// <summary>A bar <paramref name="length"/> long sweeping the lane about its upright axis, <paramref name="degreesPerFrame"/>
    /// a frame; a <paramref name="deadly"/> one kills on contact.</summary>
    public static Spinner SpinningBar(Vector3 position, float length, float degreesPerFrame, bool deadly, Transform? parent = null)
    {
        var holon = new Holon("Spinner", parent);
        holon.transform.position = position;
        var spinner = holon.AddComponent<Spinner>();
        spinner.speed = degreesPerFrame;
        spinner.rotation = new Vector3(0f, 1f, 0f);
        var bar = holon.AddComponent<BoxCollider>();
        bar.size = new Vector3(length, 0.5f, 0.5f);
        bar.center = new Vector3(0f, 0.6f, 0f);
        if (deadly)
            holon.AddComponent<Death>();
        RunnerLook.Visual("Bar", holon.transform, PrimitiveType.Cube, deadly ? danger : RunnerLook.Steel, new Vector3(0f, 0.6f, 0f), new Vector3(length, 0.5f, 0.5f));
        RunnerLook.Visual("Hub", holon.transform, PrimitiveType.Cylinder, RunnerLook.DarkSteel, new Vector3(0f, 0.45f, 0f), new Vector3(0.9f, 0.45f, 0.9f));
        return spinner;
    }

    /// <summary>A knife that chops down onto the lane once a second; its blade kills on contact.</summary>
    public static Knife KnifeHazard(Vector3 position, Transform? parent = null)
    {
        var holon = new Holon("Knife", parent);
        holon.transform.position = position;
        var blade = new Holon("Blade", holon.transform);
        var box = blade.AddComponent<BoxCollider>();
        box.size = new Vector3(0.15f, 2.2f, 1.4f);
        box.center = new Vector3(0f, 1.1f, 0f);
        blade.AddComponent<Death>();
        RunnerLook.Visual("Steel", blade.transform, PrimitiveType.Cube, RunnerLook.Steel, new Vector3(0f, 1.1f, 0f), new Vector3(0.15f, 2.2f, 1.4f));
        RunnerLook.Visual("Handle", blade.transform, PrimitiveType.Cube, RunnerLook.DarkSteel, new Vector3(0f, 2.8f, 0.3f), new Vector3(0.3f, 1.2f, 0.4f));
        var clip = new AnimationClip("Chop") { wrapMode = WrapMode.Loop };
        clip.SetCurve("Blade", typeof(Transform), "localPosition.y",
            new AnimationCurve(new Keyframe(0f, 3f), new Keyframe(0.45f, 3f), new Keyframe(0.6f, 0f), new Keyframe(0.8f, 0f), new Keyframe(1f, 3f)));
        var controller = new AnimatorController("Knife");
        controller.AddMotion(clip);
        holon.AddComponent<Animator>().runtimeAnimatorController = controller;
        return holon.AddComponent<Knife>();
    }

    /// <summary>A circular saw standing beside the lane, spinning, that bounces on the trigger "Bounce".</summary>
    public static UurdegSaw Saw(Vector3 position, Transform? parent = null)
    {
        var holon = new Holon("Saw", parent);
        holon.transform.position = position;
        var blade = new Holon("Blade", holon.transform);
        var spinner = blade.AddComponent<Spinner>();
        spinner.speed = 6f;
        spinner.rotation = new Vector3(0f, 1f, 0f);
        blade.transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
        RunnerLook.Visual("Disc", blade.transform, PrimitiveType.Cylinder, RunnerLook.Steel, Vector3.zero, new Vector3(2.4f, 0.05f, 2.4f));
        RunnerLook.Visual("Teeth", blade.transform, PrimitiveType.Cube, RunnerLook.DarkSteel, Vector3.zero, new Vector3(2.6f, 0.06f, 0.3f));
        RunnerLook.Visual("Hub", blade.transform, PrimitiveType.Cylinder, danger, Vector3.zero, new Vector3(0.6f, 0.08f, 0.6f));
        var idle = new AnimationClip("Idle") { wrapMode = WrapMode.Loop };
        idle.SetCurve("", typeof(Transform), "localScale.x", AnimationCurve.Constant(0f, 0.5f, 1f));
        var bounce = new AnimationClip("Bounce") { wrapMode = WrapMode.Once };
        var pop = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.12f, 1.35f), new Keyframe(0.35f, 1f));
        foreach (var axis in "xyz")
        {
            bounce.SetCurve("", typeof(Transform), "localScale." + axis, pop);
            if (axis != 'x')
                idle.SetCurve("", typeof(Transform), "localScale." + axis, AnimationCurve.Constant(0f, 0.5f, 1f));
        }
        var controller = new AnimatorController("Saw");
        controller.AddParameter("Bounce", AnimatorControllerParameterType.Trigger);
        var rest = controller.AddMotion(idle);
        var bouncing = controller.AddMotion(bounce);
        var into = controller.layers[0].stateMachine.AddAnyStateTransition(bouncing);
        into.AddCondition(AnimatorConditionMode.If, 0f, "Bounce");
        var back = bouncing.AddTransition(rest);
        back.hasExitTime = true;
        back.exitTime = 1f;
        var animator = holon.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        var saw = holon.AddComponent<UurdegSaw>();
        saw.sawAnimator = animator;
        return saw;
    }

    /// <summary>The character's health bar at the top of the screen, under <paramref name="canvas"/>.</summary>
    public static HealthBar HealthBar(Transform canvas)
    {
        var rt = UI.CreateElement("HealthBar", canvas, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -420f), new Vector2(520f, 40f));
        var bar = rt.holon.AddComponent<HealthBar>();
        bar.backGroundColor = new Color(0.1f, 0.18f, 0.35f, 0.7f);
        bar.fillColor = new Color(0.35f, 0.9f, 0.45f, 1f);
        bar.BarLeft = Cap("BarLeft", rt, 0f);
        bar.BarRight = Cap("BarRight", rt, 1f);
        var fill = UI.CreateImage("Fill", rt.transform, Color.white);
        var frt = fill.rectTransform;
        frt.anchorMin = Vector2.zero;
        frt.anchorMax = Vector2.one;
        frt.sizeDelta = new Vector2(-40f, -8f);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.raycastTarget = false;
        bar.Fill = fill;
        return bar;
    }

    private static Image Cap(string name, RectTransform bar, float side)
    {
        var cap = UI.CreateImage(name, bar.transform, Color.white);
        var rt = cap.rectTransform;
        rt.anchorMin = new Vector2(side, 0f);
        rt.anchorMax = new Vector2(side, 1f);
        rt.pivot = new Vector2(side, 0.5f);
        rt.sizeDelta = new Vector2(20f, 0f);
        rt.anchoredPosition = Vector2.zero;
        cap.raycastTarget = false;
        return cap;
    }
}
