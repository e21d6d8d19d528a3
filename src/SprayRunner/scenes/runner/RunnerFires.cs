namespace MyPackage.Main;

/// <summary>
/// Builds the course's fires: burning blocks and buildings with their flames, the staged groups that halt the runner
/// in front of them, and fire zones. Each builder places its content on the ground (top face at Y = 0) at the
/// position given, the lane running along +Z, and returns the part a level builder or a test goes on with. A builder
/// given a parent builds under it (a tile template's tree, whose root stands at the origin), else in the active scene.
/// </summary>
public static class RunnerFires
{
    /// <summary>A burnt block's surface before it is put out.</summary>
    public static readonly Color Charred = new(0.24f, 0.17f, 0.15f, 1f);

    /// <summary>A burning building's walls.</summary>
    public static readonly Color SootWall = new(0.3f, 0.22f, 0.2f, 1f);

    /// <summary>A burning building's windows.</summary>
    public static readonly Color GlowWindow = new(0.95f, 0.42f, 0.12f, 1f);

    /// <summary>The walls once the fire is out.</summary>
    public static readonly Color CleanWall = new(0.98f, 0.9f, 0.76f, 1f);

    /// <summary>The windows once the fire is out.</summary>
    public static readonly Color CleanWindow = new(0.55f, 0.82f, 1f, 1f);

    /// <summary>Where a tower stands from its stage: on the lane's edge (the right one; the left mirrors it), ahead.</summary>
    public static readonly Vector3 TowerOffset = new(4.2f, 0f, 10f);

    private static readonly Color flameCore = new(1f, 0.86f, 0.3f, 0.95f);
    private static readonly Color flameEdge = new(1f, 0.4f, 0.08f, 1f);
    private static readonly Color smokeGrey = new(0.62f, 0.64f, 0.68f, 0.55f);
    private static readonly Color splash = new(0.85f, 0.97f, 1f, 0.9f);

    /// <summary>A flame under <paramref name="parent"/>: orange and yellow tongues rising from a disc
    /// <paramref name="width"/> across.</summary>
    public static ParticleSystem Flame(Transform parent, Vector3 localPosition, float width)
    {
        var flame = new Holon("Fire", parent).AddComponent<ParticleSystem>();
        flame.transform.localPosition = localPosition;
        // The cone points along local +Z: turn it up.
        flame.transform.localRotation = Quaternion.Euler(-90f, 0f, 0f);
        var main = flame.main;
        main.startLifetime = 0.55f;
        main.startSpeed = 2.4f;
        main.startSize = 0.35f + (0.3f * width);
        main.startColor = Color.white;
        main.maxParticles = 60;
        main.gravityModifier = -0.15f;
        flame.emission.rateOverTime = 22f;
        flame.shape.angle = 12f;
        flame.shape.radius = 0.35f * width;
        flame.colorOverLifetime.enabled = true;
        flame.colorOverLifetime.color.SetKeys(
            [new GradientColorKey(flameCore, 0f), new GradientColorKey(flameEdge, 0.55f), new GradientColorKey(new Color(0.55f, 0.12f, 0.05f, 1f), 1f)],
            [new GradientAlphaKey(0.95f, 0f), new GradientAlphaKey(0.8f, 0.6f), new GradientAlphaKey(0f, 1f)]);
        flame.sizeOverLifetime.enabled = true;
        flame.sizeOverLifetime.size = AnimationCurve.Linear(0f, 1f, 1f, 0.35f);
        return flame;
    }

    /// <summary>A box mesh of <paramref name="size"/> centred on its origin.</summary>
    public static Mesh Box(Vector3 size)
    {
        var mesh = new Mesh();
        Msh.Box(mesh, size);
        return mesh;
    }

    /// <summary>A charred block of <paramref name="size"/> standing with its centre at <paramref name="position"/>: its
    /// own collider and renderer, a flame on its face towards <paramref name="facing"/> (the runner's, −Z, by default) and the top point 3 units over it.</summary>
    public static BurningBlock Block(Transform? parent, Vector3 position, Vector3 size, Mesh? mesh = null, Vector3? facing = null)
    {
        var h = new Holon("BurningBlock", parent);
        h.transform.position = position;
        h.AddComponent<MeshFilter>().sharedMesh = mesh ?? Box(size);
        h.AddComponent<MeshRenderer>().sharedMaterial = RunnerLook.Material(Charred);
        h.AddComponent<BoxCollider>().size = size;
        var b = h.AddComponent<BurningBlock>();
        b.topPos = Ignite(b, size, facing);
        return b;
    }

    /// <summary>A charred block the staged groups can interrupt: its collider on the block, the shown box its first
    /// child, a flame on its face towards <paramref name="facing"/> (−Z by default) and the top point 3 units over it.</summary>
    public static NewBurnBlock NewBlock(Transform? parent, Vector3 position, Vector3 size, Vector3? facing = null)
    {
        var h = new Holon("NewBurnBlock", parent);
        h.transform.position = position;
        RunnerLook.Visual("Block", h.transform, PrimitiveType.Cube, Charred, Vector3.zero, size);
        h.AddComponent<BoxCollider>().size = size;
        var b = h.AddComponent<NewBurnBlock>();
        b.top = Ignite(b, size, facing);
        return b;
    }

    // Sets a block of `size` alight: its flame low on the face towards `facing` (−Z by default) and the pace of its
    // rise; returns the point 3 units over the block that the flame rises to.
    private static Transform Ignite(FireBlock b, Vector3 size, Vector3? facing)
    {
        b.fire = Flame(b.transform, FlameSpot(size, facing ?? Vector3.back), Mathf.Min(size.x, size.y));
        b.goTopDuration = 0.8f;
        return Point("Top", b.transform, new Vector3(0f, (size.y / 2f) + 3f, 0f));
    }

    /// <summary>A burning building of <paramref name="size"/> standing on the ground at <paramref name="position"/> (its
    /// foot's centre): soot walls with glowing windows on the sides the runner sees, a flame on the roof.</summary>
    public static BurningBuilding Building(Transform? parent, Vector3 position, Vector3 size)
    {
        var h = new Holon("BurningBuilding", parent);
        h.transform.position = position + new Vector3(0f, size.y / 2f, 0f);
        h.AddComponent<BoxCollider>().size = size;
        var grx = new Holon("Graphics", h.transform);
        grx.AddComponent<MeshFilter>().sharedMesh = BuildingMesh(size);
        var walls = RunnerLook.Material(SootWall);
        walls.name = "BuildWalls";
        var windows = RunnerLook.Material(GlowWindow);
        windows.name = "Windows";
        grx.AddComponent<MeshRenderer>().sharedMaterials = [walls, windows];
        var b = h.AddComponent<BurningBuilding>();
        b.grx = grx;
        b.buildToColor = CleanWall;
        b.windowToColor = CleanWindow;
        b.fire = Flame(h.transform, new Vector3(0f, size.y / 2f, 0f), Mathf.Min(size.x, size.z));
        b.fire.main.maxParticles = 120;
        b.fire.emission.rateOverTime = 45f;
        b.topPos = Point("Top", h.transform, new Vector3(0f, (size.y / 2f) + 4f, 0f));
        b.goTopDuration = 1.2f;
        return b;
    }

    /// <summary>The completion smoke: a grey puff with a jet along its local +Y, so that the two copies a stage turns
    /// ±90° about Z blow out to either side.</summary>
    public static ParticleSystem SmokeTemplate()
    {
        var root = Holon.CreateTemplate("Smoke");
        var puff = root.AddComponent<ParticleSystem>();
        Burst(puff, smokeGrey, 0.5f, 1.2f, 1.4f, 40f, 0.3f);
        puff.shape.shapeType = ParticleSystemShapeType.Sphere;
        puff.shape.radius = 0.6f;
        puff.main.gravityModifier = -0.08f;
        var jet = new Holon("Jet", root.transform).AddComponent<ParticleSystem>();
        jet.transform.localRotation = Quaternion.Euler(-90f, 0f, 0f);
        Burst(jet, smokeGrey, 0.6f, 1.4f, 5f, 60f, 0.35f);
        jet.shape.angle = 18f;
        jet.shape.radius = 0.3f;
        return puff;
    }

    /// <summary>The completion burst: a splash of water drops in every direction.</summary>
    public static ParticleSystem BurstTemplate()
    {
        var burst = Holon.CreateTemplate("Burst").AddComponent<ParticleSystem>();
        Burst(burst, splash, 0.25f, 0.9f, 7f, 260f, 0.15f);
        burst.shape.shapeType = ParticleSystemShapeType.Sphere;
        burst.shape.radius = 0.4f;
        burst.main.gravityModifier = 0.6f;
        return burst;
    }

    /// <summary>
    /// A staged group: a wall of <paramref name="columns"/> × <paramref name="rows"/> burning blocks of
    /// <paramref name="blockSize"/> along the lane's edge on the <paramref name="side"/> (+1 right, −1 left), ahead of
    /// its stage, whose trigger spans the lane at <paramref name="position"/>. The runner halts, sprays the wall from
    /// bottom to top and runs on past it (the middle of the lane stays free). Returns the stage (its parent is the group).
    /// </summary>
    public static StagedBurnBlock StagedGroup(Vector3 position, int columns, int rows, float blockSize = 1.4f, float shootDuration = 1f, float side = 1f, Transform? parent = null)
    {
        var group = new Holon("StagedGroup", parent);
        group.transform.position = position;
        var mesh = Box(Vector3.one * blockSize);
        Tower(group.transform, (parent, at, size, facing) => Block(parent, at, size, mesh, facing), columns, rows, blockSize, side);
        var stage = Stage<StagedBurnBlock>(group.transform, Vector3.zero, 10f);
        AimAtTower(stage, group.transform, columns, rows, blockSize, side);
        stage.shootDuration = shootDuration;
        stage.Bounty = 10f;
        return stage;
    }

    /// <summary>The level's end: a burning building 9 units ahead of a stage that completes the level with multiplier
    /// 2 when it has swept the building for <paramref name="shootDuration"/> seconds.</summary>
    public static StagedBurnBuilding BuildingFinale(Vector3 position, float shootDuration = 1.5f, Transform? parent = null)
    {
        var group = new Holon("BuildingFinale", parent);
        group.transform.position = position;
        var size = new Vector3(6f, 8f, 4f);
        Building(group.transform, position + new Vector3(0f, 0f, 9f + (size.z / 2f)), size);
        var stage = Stage<StagedBurnBuilding>(group.transform, Vector3.zero, 10f);
        Aim(stage, group.transform, new Vector3(0f, 1f, 9f), new Vector3(0f, size.y - 1f, 9f));
        stage.shootDuration = shootDuration;
        stage.Bounty = 25f;
        return stage;
    }

    /// <summary>
    /// Two staged stages side by side, each on its half of the lane, each with its own tower of interruptible blocks
    /// on the lane's edge on its side: the runner halts in one, and a drag into the other turns the spray to the
    /// other tower. Whichever is put out first puts out both towers and switches the other stage off. Returns the left
    /// and the right stage.
    /// </summary>
    public static (testStaBB left, testStaBB right) TwinStages(Vector3 position, int columns = 2, int rows = 3, float blockSize = 1.3f, float shootDuration = 1f, Transform? parent = null)
    {
        var group = new Holon("TwinStages", parent);
        group.transform.position = position;
        var stages = new testStaBB[2];
        for (var i = 0; i < 2; i++)
        {
            var side = i == 0 ? -1f : 1f;
            var own = Tower(group.transform, (parent, at, size, facing) => NewBlock(parent, at, size, facing), columns, rows, blockSize, side);
            var stage = Stage<testStaBB>(group.transform, new Vector3(side * 2.5f, 0f, 0f), 5f);
            AimAtTower(stage, group.transform, columns, rows, blockSize, side);
            stage.ownBLocks = own;
            stage.shootDuration = shootDuration;
            stage.Bounty = 10f;
            stages[i] = stage;
        }
        return (stages[0], stages[1]);
    }

    /// <summary>
    /// A fire zone <paramref name="length"/> long from <paramref name="position"/>: a soft start (slows the runner to a
    /// walk and sprays) or a hard one (stops the runner and sprays), burning blocks on both edges of the lane, and the
    /// end trigger as the zone's last child, so whatever a level builder adds to the zone after it is cleared once the
    /// runner is through.
    /// </summary>
    public static Holon FireZone(Vector3 position, float length, bool hard, Transform? parent = null)
    {
        var zone = new Holon(hard ? "HardFireZone" : "SoftFireZone", parent);
        zone.transform.position = position;
        var start = Trigger(hard ? "HFireTrigger" : "SFireTrigger", zone.transform, position, 10f);
        if (hard)
            start.AddComponent<HFireTrigger>();
        else
            start.AddComponent<SFireTrigger>();
        var size = new Vector3(1.2f, 1.2f, 1.2f);
        var mesh = Box(size);
        for (var z = 3f; z < length; z += 3f)
        {
            foreach (var x in (ReadOnlySpan<float>)[-3.6f, 3.6f])
                Block(zone.transform, position + new Vector3(x, size.y / 2f, z), size, mesh);
        }
        Trigger(nameof(FireTriggerEnd), zone.transform, position + new Vector3(0f, 0f, length), 10f).AddComponent<FireTriggerEnd>();
        return zone;
    }

    // The flame sits low on the block's face towards `facing`, so it shows in front of a wall of blocks.
    private static Vector3 FlameSpot(Vector3 size, Vector3 facing) =>
        new Vector3(facing.x * ((size.x / 2f) + 0.05f), -size.y * 0.3f, facing.z * ((size.z / 2f) + 0.05f));

    // A wall of blocks along the lane's edge on `side`, facing the middle of the lane, made by `make` (holon's parent,
    // centre, size, facing) row by row from the ground.
    private static T[] Tower<T>(Transform group, Func<Transform, Vector3, Vector3, Vector3, T> make, int columns, int rows, float blockSize, float side)
    {
        var centre = group.position + new Vector3(side * TowerOffset.x, 0f, TowerOffset.z);
        var size = Vector3.one * blockSize;
        var facing = new Vector3(-side, 0f, 0f);
        var first = -(columns - 1) * blockSize / 2f;
        var blocks = new T[columns * rows];
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
                blocks[(row * columns) + column] = make(group, centre + new Vector3(0f, (row + 0.5f) * blockSize, first + (column * blockSize)), size, facing);
        }
        return blocks;
    }

    // The aim points on the tower's face towards the lane, at its middle, from the bottom row to the top one.
    private static void AimAtTower(StagedFire stage, Transform group, int columns, int rows, float blockSize, float side)
    {
        var face = new Vector3(side * (TowerOffset.x - (blockSize / 2f)), 0f, TowerOffset.z);
        Aim(stage, group, face + new Vector3(0f, blockSize / 2f, 0f), face + new Vector3(0f, (rows - 0.5f) * blockSize, 0f));
    }

    private static Transform Point(string name, Transform parent, Vector3 localPosition)
    {
        var t = new Holon(name, parent).transform;
        t.localPosition = localPosition;
        return t;
    }

    // A trigger volume across `width` of the lane, from the ground up, one unit deep.
    private static Holon Trigger(string name, Transform parent, Vector3 position, float width)
    {
        var h = new Holon(name, parent);
        h.transform.position = position + new Vector3(0f, 2f, 0f);
        var box = h.AddComponent<BoxCollider>();
        box.size = new Vector3(width, 4f, 1f);
        box.isTrigger = true;
        return h;
    }

    private static T Stage<T>(Transform group, Vector3 offset, float width) where T : StagedFire, new()
    {
        var stage = Trigger(typeof(T).Name, group, group.position + offset, width).AddComponent<T>();
        stage.smoke = SmokeTemplate();
        stage.block = BurstTemplate();
        return stage;
    }

    // The aim points (local to the group) and the effect point between them.
    private static void Aim(StagedFire stage, Transform group, Vector3 bottom, Vector3 top)
    {
        stage.posBottom = Point("Bottom", group, bottom);
        stage.posTop = Point("Top", group, top);
        stage.particPos = Point("Effects", group, (bottom + top) / 2f);
    }

    private static void Burst(ParticleSystem ps, Color color, float size, float lifetime, float speed, float rate, float duration)
    {
        var main = ps.main;
        main.looping = false;
        main.duration = duration;
        main.startLifetime = lifetime;
        main.startSpeed = speed;
        main.startSize = size;
        main.startColor = color;
        main.maxParticles = 120;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.emission.rateOverTime = rate;
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.size = AnimationCurve.Linear(0f, 0.6f, 1f, 1.8f);
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color.SetKeys(
            [new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.white, 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]);
    }

    // Walls as one box (submesh 0) and windows as thin panes standing proud of the front and both sides
    // (submesh 1), so the renderer's two materials colour them apart.
    private static Mesh BuildingMesh(Vector3 size)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var walls = new List<int>();
        var panes = new List<int>();
        AddBox(Box(size), Vector3.zero, vertices, normals, walls);
        var pane = new Vector3(0.9f, 1.1f, 0.08f);
        var side = new Vector3(0.08f, 1.1f, 0.9f);
        var front = Box(pane);
        var flank = Box(side);
        for (var y = (-size.y / 2f) + 1.3f; y < (size.y / 2f) - 0.8f; y += 1.6f)
        {
            for (var x = (-size.x / 2f) + 1f; x < (size.x / 2f) - 0.5f; x += 1.4f)
                AddBox(front, new Vector3(x + 0.2f, y, -size.z / 2f), vertices, normals, panes);
            for (var z = (-size.z / 2f) + 0.9f; z < (size.z / 2f) - 0.5f; z += 1.3f)
            {
                AddBox(flank, new Vector3(-size.x / 2f, y, z + 0.2f), vertices, normals, panes);
                AddBox(flank, new Vector3(size.x / 2f, y, z + 0.2f), vertices, normals, panes);
            }
        }
        var mesh = new Mesh();
        mesh.SetVertices(vertices);
        mesh.SetNormals(normals);
        mesh.subMeshCount = 2;
        mesh.SetTriangles(walls, 0);
        mesh.SetTriangles(panes, 1);
        return mesh;
    }

    private static void AddBox(Mesh box, Vector3 offset, List<Vector3> vertices, List<Vector3> normals, List<int> triangles)
    {
        var first = vertices.Count;
        foreach (var v in box.vertices)
            vertices.Add(v + offset);
        normals.AddRange(box.normals);
        foreach (var i in box.triangles)
            triangles.Add(first + i);
    }
}
