namespace OndraEngine;

/// <summary>
/// A part of the engine that runs at fixed points of the frame (physics, particles). Subsystems are
/// registered once and live for the process; <see cref="Reset"/> returns them to a fresh state.
/// </summary>
internal interface IEngineSubsystem
{
    /// <summary>Runs after every <c>FixedUpdate</c> pass: the physics step and its callbacks.</summary>
    void FixedStep(float dt);

    /// <summary>Runs after the fixed steps, before <c>Update</c>: the UI handles the frame's pointer here, so a
    /// button pressed this frame has acted before game code reads the frame.</summary>
    void BeforeUpdate()
    {
    }

    /// <summary>Runs after <c>LateUpdate</c>: particle systems step and deliver their collisions.</summary>
    void LateFrame(float dt);

    /// <summary>Runs at the end of the frame, after destroyed objects have been removed.</summary>
    void EndOfFrame();

    /// <summary>Forgets all state (tests start every scene from nothing).</summary>
    void Reset();
}
