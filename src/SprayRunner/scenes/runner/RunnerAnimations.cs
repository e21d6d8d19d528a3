namespace MyPackage.Main;

/// <summary>
/// The runner's animator graphs and clips. The character's graph answers the parameters its drivers set: running
/// and side steps and the victory on the body, the gun on the nozzle, the squeeze on the body's scale; the bottle's
/// fill level ("Bullet") is shown by <see cref="BottleFill"/>. The money pop-up plays "Dollar": it pops in and rises.
/// </summary>
public static class RunnerAnimations
{
    /// <summary>Path (from the animated holon) of the bottle's body.</summary>
    public const string BodyPath = "Body";

    /// <summary>Path (from the animated holon) of the spray nozzle.</summary>
    public const string GunPath = "Body/Gun";

    /// <summary>The character's graph, for an animator on the holon above <see cref="BodyPath"/>.</summary>
    public static AnimatorController Fighter()
    {
        var controller = new AnimatorController("Fighter");
        controller.AddParameter("isRunning", AnimatorControllerParameterType.Bool);
        controller.AddParameter("gun", AnimatorControllerParameterType.Bool);
        controller.AddParameter("LeftWalk", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("RightWalk", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("Won", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("Bullet", AnimatorControllerParameterType.Float);
        controller.AddParameter("ShambiiBool", AnimatorControllerParameterType.Bool);

        // Body: every clip writes the same channels, so no state leaves a lean or an offset behind.
        var idle = controller.AddMotion(Body("Idle", 1.2f, [(0f, 0f, 0f), (0.6f, 0f, 0.05f), (1.2f, 0f, 0f)], lean: 0f, spin: false, WrapMode.Loop));
        var run = controller.AddMotion(Body("Run", 0.36f, [(0f, 0f, 0f), (0.18f, 0f, 0.2f), (0.36f, 0f, 0f)], lean: 8f, spin: false, WrapMode.Loop));
        var left = controller.AddMotion(Body("LeftStep", 0.3f, [(0f, 0f, 0f), (0.15f, -0.35f, 0.15f), (0.3f, 0f, 0f)], lean: 0f, spin: false, WrapMode.Once));
        var right = controller.AddMotion(Body("RightStep", 0.3f, [(0f, 0f, 0f), (0.15f, 0.35f, 0.15f), (0.3f, 0f, 0f)], lean: 0f, spin: false, WrapMode.Once));
        var won = controller.AddMotion(Body("Won", 0.9f, [(0f, 0f, 0f), (0.45f, 0f, 1.2f), (0.9f, 0f, 0f)], lean: 0f, spin: true, WrapMode.Loop));
        idle.AddTransition(run).AddCondition(AnimatorConditionMode.If, 0f, "isRunning");
        run.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, 0f, "isRunning");
        foreach (var (step, trigger) in new[] { (left, "LeftWalk"), (right, "RightWalk") })
        {
            var into = controller.layers[0].stateMachine.AddAnyStateTransition(step);
            into.AddCondition(AnimatorConditionMode.If, 0f, trigger);
            into.canTransitionToSelf = false;
            var back = step.AddTransition(idle);
            back.hasExitTime = true;
            back.exitTime = 1f;
        }
        controller.layers[0].stateMachine.AddAnyStateTransition(won).AddCondition(AnimatorConditionMode.If, 0f, "Won");

        controller.AddLayer(new AnimatorControllerLayer { name = "Gun", defaultWeight = 1f });
        var gunDown = controller.AddMotion(Hold("GunDown", GunPath, "localEulerAngles.x", 20f), 1);
        var gunUp = controller.AddMotion(Hold("GunUp", GunPath, "localEulerAngles.x", -8f), 1);
        Switch(gunDown, gunUp, "gun", 0.15f);

        controller.AddLayer(new AnimatorControllerLayer { name = "Squeeze", defaultWeight = 1f });
        var loose = controller.AddMotion(Squash("Loose", 1f, 1f), 2);
        var squashed = controller.AddMotion(Squash("Squashed", 1.25f, 0.7f), 2);
        Switch(loose, squashed, "ShambiiBool", 0.1f);
        return controller;
    }

    /// <summary>The money pop-up's graph: one state "Dollar" that pops the label in and lifts it by 3 units over 1.2 s.</summary>
    public static AnimatorController Dollar()
    {
        var clip = new AnimationClip("Dollar") { wrapMode = WrapMode.ClampForever };
        clip.SetCurve("", typeof(Transform), "localPosition.y", AnimationCurve.EaseInOut(0f, 0f, 1.2f, 3f));
        var pop = new AnimationCurve(new Keyframe(0f, 0.4f), new Keyframe(0.2f, 1.25f), new Keyframe(0.45f, 1f), new Keyframe(1.2f, 1f));
        foreach (var axis in "xyz")
            clip.SetCurve("", typeof(Transform), "localScale." + axis, pop);
        var controller = new AnimatorController("Dollar");
        controller.AddMotion(clip);
        return controller;
    }

    // A body clip through (time, x, y) keys, with a constant lean and, for the victory, a full turn per cycle.
    private static AnimationClip Body(string name, float length, (float t, float x, float y)[] keys, float lean, bool spin, WrapMode wrap)
    {
        var clip = new AnimationClip(name) { wrapMode = wrap };
        var xs = new Keyframe[keys.Length];
        var ys = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            xs[i] = new Keyframe(keys[i].t, keys[i].x);
            ys[i] = new Keyframe(keys[i].t, keys[i].y);
        }
        clip.SetCurve(BodyPath, typeof(Transform), "localPosition.x", new AnimationCurve(xs));
        clip.SetCurve(BodyPath, typeof(Transform), "localPosition.y", new AnimationCurve(ys));
        clip.SetCurve(BodyPath, typeof(Transform), "localEulerAngles.x", AnimationCurve.Constant(0f, length, lean));
        clip.SetCurve(BodyPath, typeof(Transform), "localEulerAngles.y", spin ? AnimationCurve.Linear(0f, 0f, length, 360f) : AnimationCurve.Constant(0f, length, 0f));
        return clip;
    }

    private static AnimationClip Hold(string name, string path, string property, float value)
    {
        var clip = new AnimationClip(name) { wrapMode = WrapMode.Loop };
        clip.SetCurve(path, typeof(Transform), property, AnimationCurve.Constant(0f, 0.5f, value));
        return clip;
    }

    private static AnimationClip Squash(string name, float wide, float tall)
    {
        var clip = new AnimationClip(name) { wrapMode = WrapMode.Loop };
        clip.SetCurve(BodyPath, typeof(Transform), "localScale.x", AnimationCurve.Constant(0f, 0.5f, wide));
        clip.SetCurve(BodyPath, typeof(Transform), "localScale.y", AnimationCurve.Constant(0f, 0.5f, tall));
        clip.SetCurve(BodyPath, typeof(Transform), "localScale.z", AnimationCurve.Constant(0f, 0.5f, wide));
        return clip;
    }

    // Off ⇄ on by a boolean, cross-fading over the given seconds.
    private static void Switch(AnimatorState off, AnimatorState on, string parameter, float fade)
    {
        var up = off.AddTransition(on);
        up.AddCondition(AnimatorConditionMode.If, 0f, parameter);
        up.duration = fade;
        var down = on.AddTransition(off);
        down.AddCondition(AnimatorConditionMode.IfNot, 0f, parameter);
        down.duration = fade;
    }
}
