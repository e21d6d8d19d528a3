namespace OndraEngine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its holon's tree: each layer is in one state, playing its
/// clip, and moves to another state when a transition's conditions on the parameters hold.
/// </summary>
/// <remarks>
/// The animator evaluates in its own <c>Update</c> step (its order among the other behaviours' updates is not
/// fixed), advancing by <see cref="Time.deltaTime"/> × <see cref="speed"/> (unscaled frame time with
/// <see cref="AnimatorUpdateMode.UnscaledTime"/>). Per layer and frame: the state's time advances, then, unless
/// a cross-fade runs, the first transition that passes fires (transitions from any state first); a cross-fade
/// cannot be interrupted by other transitions. A cross-fade blends the sampled values: positions, scales and
/// colours linearly, rotations by spherical interpolation, from the source state's pose to the destination's
/// over the transition's duration. Layers after the first apply what they animate over the layers before at
/// their weight. Events of the clips passed in the frame are sent after the pose is written.
/// Parameter, state and layer names that do not exist are logged once per name and animator, then ignored.
/// <see cref="keepAnimatorStateOnDisable"/> is kept for scene code but has no effect: an animator always keeps
/// its states and parameters while disabled. <see cref="applyRootMotion"/> has no effect either.
/// </remarks>
public sealed partial class Animator : Behaviour
{
    private sealed class LayerRuntime
    {
        public AnimatorStateMachine? machine;
        public AnimatorState? state;
        public float time;
        public bool fresh;
        public AnimatorState? next;
        public float nextTime;
        public bool nextFresh;
        public float fade;
        public float fadeLength;
        public float weight;
    }

    private RuntimeAnimatorController? controllerAsset;

    [NonCloned]
    private AnimatorController? bound;

    [NonCloned]
    private int boundVersion;

    [NonCloned]
    private LayerRuntime[] layers = [];

    [NonCloned]
    private AnimationPose? pose;

    /// <summary>The controller this animator runs; setting another one starts it afresh in its default states.</summary>
    public RuntimeAnimatorController? runtimeAnimatorController
    {
        get => controllerAsset;
        set
        {
            if (ReferenceEquals(controllerAsset, value))
                return;
            controllerAsset = value;
            Unbind();
        }
    }

    /// <summary>Multiplies the playback speed of every layer.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Which clock the animator runs on.</summary>
    public AnimatorUpdateMode updateMode { get; set; }

    /// <summary>Kept for scene code; this engine applies no root motion.</summary>
    public bool applyRootMotion { get; set; }

    /// <summary>Kept for scene code; the animator always keeps its state while disabled.</summary>
    public bool keepAnimatorStateOnDisable { get; set; }

    /// <summary>Number of layers of the controller (0 without one).</summary>
    public int layerCount => Controller() is null ? 0 : layers.Length;

    /// <summary>Evaluates once per frame (see the class remarks for what happens in an evaluation).</summary>
    protected override void Update()
        => Evaluate(updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);

    /// <summary>Looks the animated objects up again (after the tree changed) and returns every layer to its default state
    /// and every parameter to its default value.</summary>
    public void Rebind()
    {
        Unbind();
        pose?.Rebind();
    }

    private void Unbind()
    {
        bound = null;
        layers = [];
        ClearParameters();
    }

    /// <summary>The controller as bound by this animator, brought up to date with its parameters and layers.</summary>
    private AnimatorController? Controller()
    {
        if (controllerAsset is not AnimatorController c || c.destroyed)
        {
            if (bound is not null)
                Unbind();
            return null;
        }
        if (!ReferenceEquals(c, bound))
            Bind(c, keep: false);
        else if (c.version != boundVersion)
            Bind(c, keep: true);
        return c;
    }

    private void Bind(AnimatorController c, bool keep)
    {
        BindParameters(c.ParameterList, keep);
        var defs = c.LayerList;
        var old = keep ? layers : [];
        var next = new LayerRuntime[defs.Length];
        for (var i = 0; i < defs.Length; i++)
        {
            var machine = defs[i].stateMachine;
            if (i < old.Length && ReferenceEquals(old[i].machine, machine))
            {
                next[i] = old[i];
                continue;
            }
            var layer = new LayerRuntime { machine = machine, weight = i == 0 ? 1f : defs[i].defaultWeight };
            Enter(layer, machine?.EntryState, 0f);
            next[i] = layer;
        }
        layers = next;
        bound = c;
        boundVersion = c.version;
    }

    /// <summary>
    /// Evaluates now, advancing by <paramref name="deltaTime"/> seconds (before <see cref="speed"/>); 0 writes the
    /// pose of the current times, for example right after <see cref="Play(string, int, float)"/>. Works on a
    /// disabled animator as well. (Not named <c>Update</c>: a second method of a life step's name would confuse
    /// the engine's lookup of overridden steps.)
    /// </summary>
    public void Evaluate(float deltaTime)
    {
        var c = Controller();
        if (c is null)
            return;
        pose ??= new AnimationPose(holon);
        pose.Begin();
        var defs = c.LayerList;
        var step = deltaTime * speed;
        for (var i = 0; i < layers.Length; i++)
            EvaluateLayer(layers[i], defs[i].stateMachine, i == 0 ? 1f : layers[i].weight, step);
        pose.Apply();
        pose.SendEvents(holon);
    }

    private void EvaluateLayer(LayerRuntime layer, AnimatorStateMachine? machine, float weight, float step)
    {
        if (machine is null)
            return;
        if (layer.state is null)
        {
            // States may have been added since the layer was bound.
            Enter(layer, machine.EntryState, 0f);
            if (layer.state is null)
                return;
        }
        var state = layer.state;
        var from = layer.time;
        layer.time += step * StateSpeed(state);
        var fresh = layer.fresh;
        layer.fresh = false;
        pose!.QueueEvents(state.motion, from, layer.time, fresh, Mode(state));

        if (layer.next is { } next)
        {
            var nextFrom = layer.nextTime;
            layer.nextTime += step * StateSpeed(next);
            pose.QueueEvents(next.motion, nextFrom, layer.nextTime, layer.nextFresh, Mode(next));
            layer.nextFresh = false;
            layer.fade += MathF.Abs(step);
            if (layer.fade >= layer.fadeLength)
            {
                layer.state = next;
                layer.time = layer.nextTime;
                layer.next = null;
            }
        }
        else if (FindTransition(layer, machine, from / state.Length, layer.time / state.Length, fresh) is { } transition)
        {
            Fire(layer, transition);
        }

        if (layer.state is { } current)
            pose.Sample(current.motion, ClipTime(current, layer.time), weight);
        if (layer.next is { } fading)
            pose.Sample(fading.motion, ClipTime(fading, layer.nextTime), weight * Mathf.Clamp01(layer.fade / layer.fadeLength));
    }

    private AnimatorStateTransition? FindTransition(LayerRuntime layer, AnimatorStateMachine machine, float from, float to, bool fresh)
    {
        foreach (var t in machine.AnyStateList)
        {
            if (t.destinationState is { } d && (t.canTransitionToSelf || d != layer.state) && Passes(t, from, to, fresh))
                return t;
        }
        foreach (var t in layer.state!.TransitionList)
        {
            if (t.destinationState is not null && Passes(t, from, to, fresh))
                return t;
        }
        return null;
    }

    private bool Passes(AnimatorStateTransition t, float from, float to, bool fresh)
    {
        if (t.mute)
            return false;
        var count = t.ConditionCount;
        if (!t.hasExitTime && count == 0)
            return false;
        if (t.hasExitTime && !PassedExitTime(t.exitTime, from, to, fresh))
            return false;
        for (var i = 0; i < count; i++)
        {
            if (!Holds(t.Condition(i), t.ConditionHash(i)))
                return false;
        }
        return true;
    }

    /// <summary>Whether normalised time crossed the exit time going from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static bool PassedExitTime(float exitTime, float from, float to, bool fresh)
    {
        if (to < from)
            return false;
        if (exitTime >= 1f)
            return (fresh ? from <= exitTime : from < exitTime) && exitTime <= to;
        // Below 1 the exit time comes round on every loop of the state.
        var at = MathF.Floor(from) + exitTime;
        if (at < from || (at == from && !fresh))
            at += 1f;
        return at <= to;
    }

    private void Fire(LayerRuntime layer, AnimatorStateTransition t)
    {
        ConsumeTriggers(t);
        var destination = t.destinationState!;
        var fadeLength = t.hasFixedDuration ? t.duration : t.duration * layer.state!.Length;
        var start = t.offset * destination.Length;
        if (fadeLength > 0f)
            StartFade(layer, destination, start, fadeLength);
        else
            Enter(layer, destination, start);
    }

    private static void Enter(LayerRuntime layer, AnimatorState? state, float time)
    {
        layer.state = state;
        layer.time = time;
        layer.fresh = true;
        layer.next = null;
    }

    private static void StartFade(LayerRuntime layer, AnimatorState destination, float time, float fadeLength)
    {
        layer.next = destination;
        layer.nextTime = time;
        layer.nextFresh = true;
        layer.fade = 0f;
        layer.fadeLength = fadeLength;
    }

    private float StateSpeed(AnimatorState state)
        => state.speedParameterActive ? state.speed * ParameterOr(state.SpeedParameterHash, state.speedParameter, 1f) : state.speed;

    private static WrapMode Mode(AnimatorState state) => state.motion is { isLooping: true } clip ? clip.wrapMode : WrapMode.ClampForever;

    private static float ClipTime(AnimatorState state, float time)
        => state.motion is { } clip ? AnimationClip.ClipTime(time, clip.length, Mode(state)) : 0f;
}
