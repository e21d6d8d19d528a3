namespace MyPackage.Template;

/// <summary>
/// A cube of the arena: the character that touches it during play scores <see cref="value"/> (the player's score is the
/// round's score on the HUD), a "+1" rises from it, and the cube moves to a free spot of the arena, so the number of
/// cubes stays the same.
/// </summary>
public class ArenaCube : MB
{
    /// <summary>Points a touch is worth.</summary>
    public int value = 1;

    /// <summary>Degrees per second the cube's gem spins.</summary>
    public float spin = 90f;

    private Transform? gem;

    protected override void Awake() => gem = tf.Find("Gem");

    protected override void Update()
    {
        if (gem is not null)
            gem.Rotate(0f, spin * DT, 0f, Space.World);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsPlaying)
            return;
        var character = other.attachedRigidbody?.GetComponent<Character>() ?? other.GetComponent<Character>();
        if (character is null || !character.data.isLive)
            return;
        character.data.score += value;
        character.AddScore(tf.position, value, 0.8f);
        if (character is Player)
        {
            GameController.Score += value;
            A.CC.HudScore(GameController.Score);
            A.Vibrate(Vib.Light);
            ArenaSounds.Current?.CubeCollected();
        }
        ArenaRound.Current?.Collected(this, character);
    }
}
