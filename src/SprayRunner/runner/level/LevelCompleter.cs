namespace MyPackage.Main;

/// <summary>
/// A multiplier stair. Whatever touches it first (its trigger or its collider) completes the level with
/// <see cref="Multiplier"/>; every touch plays the stair's animation. Once the level is complete a touch only
/// replays the animation, and once the run is lost (a bottle that died in flight landing on it) a touch does nothing.
/// </summary>
public class LevelCompleter : MyQuenBehavior
{
    /// <summary>The level's multiplier on this stair.</summary>
    public float Multiplier = 1f;

    /// <summary>The stair's label, showing the multiplier as "1.1X"; set in the scene.</summary>
    public TextLabel? multiplierText;

    /// <summary>The stair's own animation, taken at the first frame.</summary>
    public Animation? animat;

    /// <inheritdoc/>
    protected override void Start()
    {
        // The first frame comes after the stairs spawner has written the multiplier.
        animat = GetComponent<Animation>();
        if (multiplierText is not null)
            multiplierText.text = RunnerText.General(Multiplier) + "X";
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other) => Touched();

    /// <inheritdoc/>
    protected override void OnCollisionEnter(Collision collision) => Touched();

    private void Touched()
    {
        if (IsGameOver)
            return;
        if (!IsLevelCompleted)
            GameManager.Instance.LevelComplete(this, Multiplier);
        animat?.Play();
    }
}
