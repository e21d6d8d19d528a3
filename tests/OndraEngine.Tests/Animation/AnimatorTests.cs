/*
 * Runs Animator components over controllers built in code and checks which state is current, how
 * poses blend, how parameters are kept and what gets logged. Most tests start from a pair of
 * looping 1 s states whose poses are far apart, x = 0 and x = 10, so both the state and the blend
 * weight show in the position. They set parameters, advance the host by 1/8 s frames and read the
 * state info of a layer; a few call Evaluate directly to control the time step themselves.
 * Transitions take effect during a frame, whereas Play switches state at once.
 */
using OndraEngine;
using OndraEngine.Tests.Platform;

namespace OndraEngine.Tests.Animating;

public sealed class AnimatorTests : IDisposable
{
    private const float tolerance = 1e-4f;

    // Frames of 1/8 s: the times below add up exactly.
    private readonly HeadlessHost host = new(frameTime: 0.125f);

    /// <summary>
    /// Ends the host made for this one test; the runner builds a new instance of the class for the
    /// next.
    /// </summary>
    public void Dispose() => host.Dispose();

    /// <summary>States A (x held at 0) and B (x held at 10) on an animator of a fresh holon.</summary>
    private static (Animator animator, AnimatorController controller, AnimatorState a, AnimatorState b) TwoStates()
    {
        // The first motion added becomes the state the layer starts in, so A is current until
        // something leaves it. Tests go on adding parameters and transitions after the controller
        // is assigned, and the animator takes those up too.
        var controller = new AnimatorController();
        var a = controller.AddMotion(Clips.HoldX("A", 0f));
        var b = controller.AddMotion(Clips.HoldX("B", 10f));
        var animator = new Holon("actor").AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return (animator, controller, a, b);
    }

    /// <summary>
    /// Reduces the base layer's state to a letter for short asserts. A state that is neither gives
    /// "?", so an unexpected one fails the comparison with a readable value.
    /// </summary>
    private static string Current(Animator animator)
    {
        var info = animator.GetCurrentAnimatorStateInfo(0);
        return info.IsName("A") ? "A" : info.IsName("B") ? "B" : "?";
    }

    [Fact]
    public void Trigger_FiresOneTransitionAndResets()
    {
        var (animator, controller, a, b) = TwoStates();
        controller.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        // Both directions use the same trigger, so a trigger that outlived its first use would
        // send the animator straight back to A.
        a.AddTransition(b).AddCondition(AnimatorConditionMode.If, 0f, "Go");
        b.AddTransition(a).AddCondition(AnimatorConditionMode.If, 0f, "Go");

        animator.SetTrigger("Go");
        // These transitions have no duration, so a single frame is enough to switch state, clear
        // the trigger and apply B's pose.
        host.AdvanceFrames(1);
        Assert.Equal("B", Current(animator));
        Assert.False(animator.GetBool("Go"));
        Assert.Equal(10f, animator.transform.localPosition.x, tolerance);

        // The trigger was used up: B's own trigger transition does not fire on the next frames.
        host.AdvanceFrames(3);
        Assert.Equal("B", Current(animator));
    }

    [Fact]
    public void Trigger_StaysSetUntilATransitionCanUseIt()
    {
        var (animator, controller, a, b) = TwoStates();
        controller.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("Ready", AnimatorControllerParameterType.Bool);
        // Conditions on one transition must all hold. While Ready is false the transition cannot
        // fire, and a trigger is cleared by the transition that fires, not by being looked at or
        // by time passing.
        var t = a.AddTransition(b);
        t.AddCondition(AnimatorConditionMode.If, 0f, "Go");
        t.AddCondition(AnimatorConditionMode.If, 0f, "Ready");

        animator.SetTrigger("Go");
        host.AdvanceFrames(5);
        Assert.Equal("A", Current(animator));
        Assert.True(animator.GetBool("Go"));

        // Go was set five frames ago and is not set again; the transition can only fire because
        // the trigger was kept.
        animator.SetBool("Ready", true);
        host.AdvanceFrames(1);
        Assert.Equal("B", Current(animator));
        Assert.False(animator.GetBool("Go"));
    }

    [Fact]
    public void BoolCondition_SwitchesOnAndBack()
    {
        var (animator, controller, idle, run) = TwoStates();
        controller.AddParameter("isRunning", AnimatorControllerParameterType.Bool);
        idle.AddTransition(run).AddCondition(AnimatorConditionMode.If, 0f, "isRunning");
        run.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, 0f, "isRunning");

        host.AdvanceFrames(2);
        Assert.Equal("A", Current(animator));

        // The single frame after each change is deliberate: the new value has to be seen by the
        // very next evaluation.
        animator.SetBool("isRunning", true);
        host.AdvanceFrames(1);
        Assert.Equal("B", Current(animator));

        // A bool is not used up: the state stays while it holds and leaves when it is cleared.
        host.AdvanceFrames(3);
        Assert.Equal("B", Current(animator));
        animator.SetBool("isRunning", false);
        host.AdvanceFrames(1);
        Assert.Equal("A", Current(animator));
        Assert.Equal(0f, animator.transform.localPosition.x, tolerance);
    }

    /// <summary>
    /// Greater and Less are strict, which the rows with value equal to threshold pin down: 0.5
    /// against 0.5 does not transition. The threshold is a float for Int parameters too, so 3f is
    /// compared with the integer 3.
    /// </summary>
    [Theory]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.5f, false)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 3f, 3f, true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 3f, 2f, false)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.NotEqual, 3f, 2f, true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.NotEqual, 3f, 3f, false)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Greater, 3f, 4f, true)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 0f, true)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 1f, false)]
    public void Condition_ComparesItsParameter(AnimatorControllerParameterType type, AnimatorConditionMode mode, float threshold, float value, bool transitions)
    {
        var (animator, controller, a, b) = TwoStates();
        controller.AddParameter("p", type);
        a.AddTransition(b).AddCondition(mode, threshold, "p");
        // Each kind needs its own setter, because a setter of another kind leaves the value alone
        // and warns. For Bool, a non-zero value in the row stands for true.
        switch (type)
        {
            case AnimatorControllerParameterType.Float:
                animator.SetFloat("p", value);
                break;
            case AnimatorControllerParameterType.Int:
                animator.SetInteger("p", (int)value);
                break;
            default:
                animator.SetBool("p", value != 0f);
                break;
        }

        host.AdvanceFrames(1);

        Assert.Equal(transitions ? "B" : "A", Current(animator));
    }

    [Fact]
    public void Play_WithNormalizedTime_StartsTheClipPartWay()
    {
        var controller = new AnimatorController();
        // The last key is at 2 s, which makes the clip 2 s long, so normalized time 0.5 means 1 s
        // on the curve.
        var curve = AnimationCurve.EaseInOut(0f, 0f, 2f, 8f);
        var clip = new AnimationClip("Swing");
        clip.SetCurve("", typeof(Transform), "localPosition.y", curve);
        // Added first to be the starting state; Swing is then reached through Play and nothing
        // else.
        controller.AddMotion(Clips.HoldX("Rest", 0f));
        controller.AddMotion(clip);
        var animator = new Holon("knife").AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;

        animator.Play("Swing", 0, 0.5f);
        // A step of zero length applies the pose without moving the playhead, so the start
        // position can be checked before any frame runs.
        animator.Evaluate(0f);

        // After 0 s the pose is the curve's at half the length.
        Assert.Equal(curve.Evaluate(1f), animator.transform.localPosition.y, tolerance);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Swing"));
        // A state answers to its short name and to its path, the layer's name and a dot in front.
        Assert.True(info.IsName("Base Layer.Swing"));
        Assert.Equal(0.5f, info.normalizedTime, tolerance);
        Assert.Equal(2f, info.length, tolerance);

        // It plays on from there: one frame later.
        host.AdvanceFrames(1);
        Assert.Equal(curve.Evaluate(1.125f), animator.transform.localPosition.y, tolerance);
    }

    [Fact]
    public void Play_WithoutTime_KeepsAPlayingStateAndStartsAnotherAtZero()
    {
        var (animator, _, _, _) = TwoStates();
        // Four frames take the 1 s clip to 0.5. Asking for the state already playing must not
        // rewind it, while asking for the other one shows at once, with no frame in between.
        host.AdvanceFrames(4);
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, tolerance);

        animator.Play("A");
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, tolerance);

        animator.Play("B");
        Assert.Equal("B", Current(animator));
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, tolerance);
    }

    [Fact]
    public void ExitTime_WaitsForTheEndOfTheState()
    {
        var controller = new AnimatorController();
        var rise = controller.AddMotion(Clips.MoveX("Rise", 0f, 1f, 1f));
        var top = controller.AddMotion(Clips.HoldX("Top", 5f));
        var t = rise.AddTransition(top);
        // With no condition added, reaching the exit time is all the transition needs. The time is
        // normalized: 1 is the end of the 1 s clip, reached exactly on the eighth frame.
        t.hasExitTime = true;
        t.exitTime = 1f;
        var animator = new Holon("stage").AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;

        host.AdvanceFrames(7);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Rise"));
        Assert.Equal(0.875f, animator.transform.localPosition.x, tolerance);

        // The frame that reaches the exit time already shows the next state's pose, 5, and not
        // Rise's last key, 1.
        host.AdvanceFrames(1);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Top"));
        Assert.Equal(5f, animator.transform.localPosition.x, tolerance);
    }

    [Fact]
    public void ExitTimeBelowOne_WithACondition_WaitsForTheNextLoopOnceTheConditionHolds()
    {
        var (animator, controller, a, b) = TwoStates();
        controller.AddParameter("Done", AnimatorControllerParameterType.Bool);
        var t = a.AddTransition(b);
        t.hasExitTime = true;
        // An exit time below 1 comes round once in every pass of a looping state: at 0.5, 1.5, 2.5
        // and so on. The condition is tested at those moments.
        t.exitTime = 0.5f;
        t.AddCondition(AnimatorConditionMode.If, 0f, "Done");

        // The looping 1 s state reaches 0.5 exactly without the condition, which is set right after.
        host.AdvanceFrames(4);
        animator.SetBool("Done", true);
        // Frames 5 to 11 bring the time to 1.375. Were the exit time treated as merely "already
        // passed", the transition would fire on the first of them.
        host.AdvanceFrames(7);
        Assert.Equal("A", Current(animator));

        // 1.5 comes round on the next frame.
        host.AdvanceFrames(1);
        Assert.Equal("B", Current(animator));
    }

    [Fact]
    public void TransitionWithDuration_BlendsTheTwoPoses()
    {
        var (animator, controller, a, b) = TwoStates();
        controller.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        var t = a.AddTransition(b);
        // Half a second is four frames. The frame that fires the transition begins the blend at
        // weight 0, so the blend is over on the fifth frame counted from the trigger.
        t.duration = 0.5f;
        t.AddCondition(AnimatorConditionMode.If, 0f, "Go");

        animator.SetTrigger("Go");
        host.AdvanceFrames(1);
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("B"));

        // Two frames into the blend the weight is 0.25 / 0.5 = 0.5, and x lies halfway between 0
        // and 10.
        host.AdvanceFrames(2);
        Assert.Equal(5f, animator.transform.localPosition.x, tolerance);

        host.AdvanceFrames(2);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal("B", Current(animator));
        Assert.Equal(10f, animator.transform.localPosition.x, tolerance);
    }

    [Fact]
    public void AnyStateTransition_ThatMayNotTransitionToSelf_DoesNotRestartItsState()
    {
        var (animator, controller, a, b) = TwoStates();
        controller.AddParameter("Hurt", AnimatorControllerParameterType.Bool);
        var t = controller.layers[0].stateMachine.AddAnyStateTransition(b);
        // The bool stays true, so the any-state transition is eligible on every frame; allowed to
        // target its own state, it would keep sending B back to its start.
        t.canTransitionToSelf = false;
        t.AddCondition(AnimatorConditionMode.If, 0f, "Hurt");

        animator.SetBool("Hurt", true);
        // The first frame enters B at time 0 and the other three advance it: 3 * 0.125 = 0.375.
        host.AdvanceFrames(4);

        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("B"));
        Assert.Equal(0.375f, info.normalizedTime, tolerance);
    }

    [Fact]
    public void SpeedParameter_MultipliesTheStateSpeed()
    {
        var (animator, controller, a, _) = TwoStates();
        controller.AddParameter("pace", AnimatorControllerParameterType.Float);
        // State speed and parameter are multiplied, 0.5 * 4 = 2, so two frames of 0.125 s move the
        // 1 s clip by 0.5.
        a.speed = 0.5f;
        a.speedParameterActive = true;
        a.speedParameter = "pace";
        animator.SetFloat("pace", 4f);

        host.AdvanceFrames(2);

        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, tolerance);
    }

    [Fact]
    public void UpperLayer_OverridesWhatItAnimatesByItsWeight()
    {
        var controller = new AnimatorController();
        controller.AddMotion(Clips.HoldX("Base", 2f));
        controller.AddLayer("Upper");
        // The last argument is the layer index; without it a motion goes to the base layer, as on
        // the line for Base.
        controller.AddMotion(Clips.HoldX("Lift", 6f), 1);
        var animator = new Holon("actor").AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;

        // A new layer starts with weight 0.
        host.AdvanceFrames(1);
        Assert.Equal(2f, animator.transform.localPosition.x, tolerance);

        // The upper layer pulls the value towards its own by its weight: 2 + (6 - 2) * 0.5 = 4. At
        // weight 1 nothing of the base value is left.
        animator.SetLayerWeight(1, 0.5f);
        host.AdvanceFrames(1);
        Assert.Equal(4f, animator.transform.localPosition.x, tolerance);

        animator.SetLayerWeight(1, 1f);
        host.AdvanceFrames(1);
        Assert.Equal(6f, animator.transform.localPosition.x, tolerance);
        Assert.True(animator.GetCurrentAnimatorStateInfo(1).IsName("Lift"));
    }

    [Fact]
    public void UnknownParameter_WarnsOncePerNameAndIsIgnored()
    {
        using var log = new LineCapture();
        var (animator, controller, _, _) = TwoStates();
        controller.AddParameter("isRunning", AnimatorControllerParameterType.Bool);

        // The name lacks one n of the declared parameter. Four calls through three different
        // methods share one warning, so the count goes by name and not by method, and the declared
        // parameter must stay false.
        animator.SetBool("isRuning", true);
        animator.SetBool("isRuning", true);
        animator.SetTrigger("isRuning");
        Assert.False(animator.GetBool("isRuning"));
        animator.SetFloat("Bullet", 0.5f);
        host.AdvanceFrames(2);

        // Warnings are logged in the order of first use, hence the fixed positions below.
        var warnings = log.OfType(LogType.Warning).ToList();
        Assert.Equal(2, warnings.Count);
        Assert.Contains("'isRuning'", warnings[0], StringComparison.Ordinal);
        Assert.Contains("'Bullet'", warnings[1], StringComparison.Ordinal);
        Assert.False(animator.GetBool("isRunning"));
    }

    [Fact]
    public void ParameterOfAnotherKind_WarnsAndKeepsItsValue()
    {
        using var log = new LineCapture();
        var (animator, controller, _, _) = TwoStates();
        controller.AddParameter("Bullet", AnimatorControllerParameterType.Float);
        animator.SetFloat("Bullet", 0.25f);

        // The name exists but holds a float. The call must not convert or overwrite it, so 0.25 is
        // read back unchanged.
        animator.SetBool("Bullet", true);

        Assert.Equal(0.25f, animator.GetFloat("Bullet"));
        Assert.Single(log.OfType(LogType.Warning));
    }

    [Fact]
    public void UnknownState_WarnsAndKeepsTheCurrentState()
    {
        using var log = new LineCapture();
        var (animator, _, _, _) = TwoStates();

        // An unknown name leaves the starting state in place, and asking twice still logs one
        // warning. No frame runs here: the current state can be read as soon as a controller is
        // set.
        animator.Play("StageDone");
        animator.Play("StageDone");

        Assert.Equal("A", Current(animator));
        var warning = Assert.Single(log.OfType(LogType.Warning));
        Assert.Contains("'StageDone'", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void ParametersByHash_AreTheSameAsByName()
    {
        var (animator, controller, _, _) = TwoStates();
        controller.AddParameter("Bullet", AnimatorControllerParameterType.Float);
        controller.AddParameter("level", AnimatorControllerParameterType.Int);

        // Written by hash and read by name, then the other way round, so both routes have to end
        // at the same stored value.
        animator.SetFloat(Animator.StringToHash("Bullet"), 0.75f);
        animator.SetInteger("level", 7);

        Assert.Equal(0.75f, animator.GetFloat("Bullet"));
        Assert.Equal(7, animator.GetInteger(Animator.StringToHash("level")));
    }

    /// <summary>
    /// The numbers are literals so that a changed hash shows up here; tests that only compare
    /// access by hash with access by name would go on agreeing. A path is hashed as a whole, so
    /// "Base Layer.Idle" shares nothing with "Idle".
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("Idle", 2081823275)]
    [InlineData("Base Layer.Idle", 1432961145)]
    public void StringToHash_IsTheCrc32OfTheName(string name, int hash)
    {
        Assert.Equal(hash, Animator.StringToHash(name));
    }

    [Fact]
    public void ParametersAddedAfterBinding_AreTakenUpAndValuesKept()
    {
        var (animator, controller, _, _) = TwoStates();
        controller.AddParameter("gun", AnimatorControllerParameterType.Bool);
        // Makes the animator take up the controller's parameters before the list grows. The later
        // addition must bring in its default, 10, without resetting this value.
        animator.SetBool("gun", true);

        controller.AddParameter(new AnimatorControllerParameter { name = "maxSpeed", type = AnimatorControllerParameterType.Float, defaultFloat = 10f });

        Assert.True(animator.GetBool("gun"));
        Assert.Equal(10f, animator.GetFloat("maxSpeed"));
    }

    [Fact]
    public void Copies_OfATemplate_KeepTheirOwnParametersAndStates()
    {
        // Both copies share this one controller object, so whatever changes during play, triggers
        // and the current state included, has to be kept per animator. Triggering the first copy
        // must not move the second.
        var controller = new AnimatorController();
        var a = controller.AddMotion(Clips.HoldX("A", 0f));
        var b = controller.AddMotion(Clips.HoldX("B", 10f));
        controller.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        a.AddTransition(b).AddCondition(AnimatorConditionMode.If, 0f, "Go");
        var template = Holon.CreateTemplate("saw");
        template.AddComponent<Animator>().runtimeAnimatorController = controller;

        var first = Holon.Instantiate(template, new Vector3(0f, 0f, 0f), Quaternion.identity).GetComponent<Animator>()!;
        var second = Holon.Instantiate(template, new Vector3(0f, 0f, 5f), Quaternion.identity).GetComponent<Animator>()!;
        first.SetTrigger("Go");
        host.AdvanceFrames(1);

        Assert.Equal("B", Current(first));
        Assert.Equal("A", Current(second));
        Assert.Equal(10f, first.transform.localPosition.x, tolerance);
        Assert.Equal(0f, second.transform.localPosition.x, tolerance);
        Assert.Same(controller, second.runtimeAnimatorController);
    }

    [Fact]
    public void AnimationClips_ListEachClipOnce_InStateOrder()
    {
        var controller = new AnimatorController();
        var knife = Clips.MoveX("KnifeCut", 0f, 1f, 1f, WrapMode.Loop);
        controller.AddMotion(knife);
        controller.AddMotion(Clips.HoldX("Idle", 0f));
        // A second state with the same clip object. The clip is listed once, at the place of the
        // first state that uses it.
        controller.layers[0].stateMachine.AddState("Again").motion = knife;

        var clips = controller.animationClips;

        Assert.Equal(["KnifeCut", "Idle"], clips.Select(c => c.name));
    }

    [Fact]
    public void Events_FireWhenTheStatePassesThem_OnEveryLoop()
    {
        var clip = Clips.MoveX("Walk", 0f, 1f, 1f, WrapMode.Loop);
        clip.AddEvent(new AnimationEvent(0.5f, "Hit") { floatParameter = 2.5f });
        var controller = new AnimatorController();
        controller.AddMotion(clip);
        var holon = new Holon("walker");
        var log = holon.AddComponent<EventLog>();
        holon.AddComponent<Animator>().runtimeAnimatorController = controller;

        // Three frames reach 0.375 s, short of the event at 0.5 s, and the fourth lands exactly on
        // it. Eight more end at 1.5 s, the same point in the second pass.
        host.AdvanceFrames(3);
        Assert.Empty(log.calls);
        host.AdvanceFrames(1);
        Assert.Equal(["Hit:2.5"], log.calls);
        host.AdvanceFrames(8);
        Assert.Equal(["Hit:2.5", "Hit:2.5"], log.calls);
    }

    [Fact]
    public void DisabledAnimator_DoesNotAdvance()
    {
        var (animator, _, _, _) = TwoStates();
        host.AdvanceFrames(2);
        // The time stands at two frames, 0.25. Disabling keeps that value readable and does not
        // reset it.
        animator.enabled = false;
        host.AdvanceFrames(3);
        Assert.Equal(0.25f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, tolerance);
    }

    [Fact]
    public void Evaluation_InSteadyState_AllocatesNothing()
    {
        // Memory is counted around direct Evaluate calls, which leaves the host's own frame work
        // out of the figure. The counter covers the current thread alone, so other threads cannot
        // disturb it.
        var (animator, controller, a, b) = TwoStates();
        controller.AddParameter("isRunning", AnimatorControllerParameterType.Bool);
        controller.AddLayer("Upper");
        controller.AddMotion(Clips.MoveX("Lean", 0f, 1f, 1f, WrapMode.PingPong), 1);
        animator.SetLayerWeight(1, 0.5f);
        var go = a.AddTransition(b);
        // At 1/60 s a step, this blend spans 15 steps, so many measured steps sample two states on
        // the base layer besides the upper one.
        go.duration = 0.25f;
        go.AddCondition(AnimatorConditionMode.If, 0f, "isRunning");
        b.AddTransition(a).AddCondition(AnimatorConditionMode.IfNot, 0f, "isRunning");
        // One round binds every clip; after that, cross-fades back and forth with both layers sampled.
        Run(20);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(600);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Called directly and not turned into a delegate, so capturing the animator costs no heap
        // memory inside the measured span.
        void Run(int steps)
        {
            for (var i = 0; i < steps; i++)
            {
                // The bool flips every ten steps, which keeps transitions running in both
                // directions: steps 0 to 9 ask for B, 10 to 19 for A.
                animator.SetBool("isRunning", i % 20 < 10);
                animator.Evaluate(1f / 60f);
            }
        }
    }

    [Fact]
    public void WithoutController_CallsWarnOnceAndDoNothing()
    {
        using var log = new LineCapture();
        var animator = new Holon("empty").AddComponent<Animator>();

        // A parameter call, a state call and a frame all meet the missing controller, and together
        // they log one warning. Queries still answer: the info matches no name, although there are
        // no layers to ask about.
        animator.SetBool("isRunning", true);
        animator.Play("Run");
        host.AdvanceFrames(1);

        Assert.Single(log.OfType(LogType.Warning));
        Assert.False(animator.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        Assert.Equal(0, animator.layerCount);
    }
}
