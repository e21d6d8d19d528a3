namespace MyPackage.Main;

/// <summary>
/// The stage that ends a level in front of a burning building: entered and swept like a <see cref="StagedBurnBlock"/>,
/// but its completion pays, smokes at the top aim point, switches the spray off and completes the level with
/// multiplier 2 while the character cheers. The runner stays standing and the stage stays.
/// </summary>
public class StagedBurnBuilding : StagedBurnBlock
{
    /// <summary>The level's multiplier when the building is put out.</summary>
    public const float LevelMultiplier = 2f;

    /// <summary>Completion: the bounty; the smoke pair at <see cref="StagedFire.posTop"/> (no burst); the spray off; the
    /// level complete with <see cref="LevelMultiplier"/>; the character's win animation. The blocks stay as the spray
    /// left them.</summary>
    public override void DoneWithFire()
    {
        PayBounty();
        PlaySmoke(posTop is null ? transform.position : posTop.position);
        shooter?.AutoFire = false;
        GameManager.Instance.LevelComplete(this, LevelMultiplier);
        Scene.FindObjectOfType<FighterAnim>()?.Won();
    }
}
