using System.Globalization;

namespace MyPackage.Main;

/// <summary>How a runner level ends.</summary>
public enum LevelKind
{
    /// <summary>The course runs onto the multiplier stairs.</summary>
    Stairs,

    /// <summary>The bottle tips over at the road's end and flies on its spray onto the stairs.</summary>
    Flight,

    /// <summary>The bottle halts before a burning building and puts it out, for twice the money.</summary>
    Building,
}

/// <summary>The obstacle tiles a level can draw from (the ground spawner's roles 8 and above).</summary>
public enum ObstacleTile
{
    /// <summary>A soft fire zone: the runner walks through with the spray on.</summary>
    SoftFire,

    /// <summary>A hard fire zone: the runner halts with the spray on until the hot dog in its way is beaten.</summary>
    HardFire,

    /// <summary>A staged wall of burning blocks on one edge: the runner halts and sweeps it.</summary>
    StagedBlocks,

    /// <summary>Two staged towers side by side: put out either.</summary>
    TwinStages,

    /// <summary>Two hot dog jaws closing across the lane.</summary>
    Clamper,

    /// <summary>A meat lid pressing down on a plate.</summary>
    TopDownPress,

    /// <summary>A row of food pieces across part of the lane.</summary>
    FoodRow,

    /// <summary>Crates with health standing on set points.</summary>
    Crates,

    /// <summary>Knives chopping over deadly strips along the lane's edges.</summary>
    Knives,

    /// <summary>A deadly bar sweeping over a deadly pad on one side.</summary>
    Spinner,

    /// <summary>A soft fire zone ending at a ketchup-stickable wall.</summary>
    KetchupWall,
}

/// <summary>
/// What a runner level is: its ending, its course length (the end marker's Z), the obstacle tiles the course draws from
/// and the numbers that make it harder as the level rises. The scene builder, the autopilot and the run report read it;
/// every number is bounded so that a careful player can always win.
/// </summary>
/// <param name="Number">The level, from 1.</param>
/// <param name="Kind">How it ends.</param>
/// <param name="Length">Where the end marker stands along +Z, in units: where the course starts to close.</param>
/// <param name="Obstacles">The obstacle tiles in role order from 8 (a kind listed twice is drawn twice as often).</param>
/// <param name="SoftZoneLength">Length of a soft fire zone, in units (walked at 2.5 units a second, spraying).</param>
/// <param name="FoodHealth">Health of the hot dog in the hard fire zone and of the clamper's jaws.</param>
/// <param name="PressSpeed">Top speed of the presses, in units per second: a faster press squeezes sooner.</param>
/// <param name="JawGap">Half the gap the clamper's jaws leave when closed, in units: smaller squeezes tighter.</param>
/// <param name="SpinnerSpeed">Turn of the deadly bar, in degrees a frame.</param>
/// <param name="KnifeCount">Knives on each edge of the knife tile.</param>
/// <param name="StageRows">Rows of blocks in the staged wall.</param>
/// <param name="RefillAmount">Ammunition a refill tile's refill gives (a fire's own refill gives back its cost).</param>
public sealed record LevelPlan(int Number, LevelKind Kind, float Length, IReadOnlyList<ObstacleTile> Obstacles, float SoftZoneLength,
    int FoodHealth, float PressSpeed, float JawGap, float SpinnerSpeed, int KnifeCount, int StageRows, float RefillAmount)
{
    /// <summary>Ammunition the automatic spray takes a second.</summary>
    public const float SprayDrain = 18f;

    /// <summary>Ammunition the bottle starts a level with: more than any single tile of any level takes.</summary>
    public const float StartingAmmunition = 80f;

    /// <summary>Damage (and ammunition) of each spray particle that hits the hot dog halting a hard fire.</summary>
    public const float HotdogDamage = 2f;

    /// <summary>The course length of level 1, in units.</summary>
    public const float FirstLength = 300f;

    /// <summary>What each level adds to the course, in units.</summary>
    public const float LengthStep = 25f;

    /// <summary>The longest course, in units (the progress bar's full length).</summary>
    public const float LongestLength = PlayerMovement.CourseLength;

    /// <summary>Ammunition a soft fire zone takes from a bottle walking it with the spray on, with a second's margin.</summary>
    public float SoftFireCost => SprayDrain * ((SoftZoneLength / SFireTrigger.ZoneSpeed) + 1f);

    /// <summary>Ammunition a hard fire takes: the spray's second or so to find the hot dog, the time to beat it (a fifth
    /// of the spray hits it), every hit's own cost and the hits still landing as it rises away, with a margin.</summary>
    public float HardFireCost => (2f * FoodHealth) + (SprayDrain * (1.2f + (FoodHealth / (HotdogDamage * 20f))));

    /// <summary>Ammunition a staged fire takes: the halt, the sweep and its end, with a margin.</summary>
    public float StagedFireCost => SprayDrain * 2f;

    /// <summary>The most a single tile of this level takes: the bottle starts with more than this, and every fire gives
    /// back at least its cost in a refill just past it, so a careful player never runs dry.</summary>
    public float MostCostly => MathF.Max(SoftFireCost, MathF.Max(HardFireCost, StagedFireCost));

    /// <summary>The name of <paramref name="kind"/> in the run report: "stairs", "flight" or "building".</summary>
    public static string Name(LevelKind kind) => kind.ToString().ToLower(CultureInfo.InvariantCulture);

    /// <summary>
    /// The plan of level <paramref name="level"/> (below 1 counts as 1). Levels 1 and 2 run onto the stairs; from 3 on
    /// the endings take turns: flight, stairs, building. Obstacle kinds join one or two a level until level 5 has all of
    /// them; then the fires come twice as often from level 6 and three times from level 10, while food gets tougher,
    /// presses faster, jaws tighter and hazards busier up to their caps.
    /// </summary>
    public static LevelPlan For(int level)
    {
        var n = Math.Max(1, level);
        var step = n - 1;
        return new LevelPlan(
            n,
            KindOf(n),
            Math.Min(FirstLength + (LengthStep * step), LongestLength),
            ObstaclesOf(n),
            SoftZoneLength: Math.Min(4f + (0.25f * step), 6f),
            FoodHealth: Math.Min(10 + (step / 2), 16),
            PressSpeed: Math.Min(5f + (0.3f * step), 9f),
            JawGap: Math.Max(0.4f - (0.04f * step), 0f),
            SpinnerSpeed: Math.Min(2f + (0.2f * step), 4.5f),
            KnifeCount: Math.Min(2 + (step / 3), 4),
            StageRows: Math.Min(2 + (step / 4), 4),
            RefillAmount: 20f);
    }

    /// <summary>The ending of level <paramref name="level"/>.</summary>
    public static LevelKind KindOf(int level) => level < 3 ? LevelKind.Stairs : ((level - 3) % 3) switch
    {
        0 => LevelKind.Flight,
        1 => LevelKind.Stairs,
        _ => LevelKind.Building,
    };

    private static List<ObstacleTile> ObstaclesOf(int n)
    {
        List<ObstacleTile> tiles = [ObstacleTile.SoftFire, ObstacleTile.Crates, ObstacleTile.StagedBlocks, ObstacleTile.Clamper];
        if (n >= 2)
            tiles.AddRange([ObstacleTile.HardFire, ObstacleTile.FoodRow]);
        if (n >= 3)
            tiles.AddRange([ObstacleTile.TwinStages, ObstacleTile.Knives]);
        if (n >= 4)
            tiles.AddRange([ObstacleTile.TopDownPress, ObstacleTile.Spinner]);
        if (n >= 5)
            tiles.Add(ObstacleTile.KetchupWall);
        var fires = n >= 10 ? 2 : n >= 6 ? 1 : 0;
        for (var i = 0; i < fires; i++)
            tiles.AddRange([ObstacleTile.SoftFire, ObstacleTile.HardFire, ObstacleTile.StagedBlocks]);
        return tiles;
    }
}
