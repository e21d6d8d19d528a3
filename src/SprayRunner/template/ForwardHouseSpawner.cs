namespace MyPackage.Template;

/// <summary>Lines both sides of a straight road along +z with random buildings from the resource folder "Shop", each side
/// to at least 100 units; the right side's buildings face the road from the other way.</summary>
public class ForwardHouseSpawner : MB
{
    /// <summary>Road width between the two rows of buildings.</summary>
    public float roadWidth = 30f;

    /// <summary>Length of road already lined on the left.</summary>
    public float leftLen;

    /// <summary>Length of road already lined on the right.</summary>
    public float rightLen;

    /// <summary>Where the road starts along z.</summary>
    public float startZ;

    /// <summary>The building templates, loaded at creation.</summary>
    public List<Holon> buildings = [];

    private const float lined = 100f;

    protected override void Awake() => buildings = [.. Resources.LoadAll<Holon>("Shop")];

    protected override void Start()
    {
        if (buildings.Count == 0)
            return;
        leftLen = Line(leftLen, left: true);
        rightLen = Line(rightLen, left: false);
    }

    private float Line(float length, bool left)
    {
        while (length < lined)
        {
            var b = Rnd.List(buildings);
            var s = GetSize(b);
            // A building without depth would never finish the side.
            if (!(s.z > 0f))
            {
                Debug.LogWarning($"The building '{b.name}' has no box collider depth; the road side stays as it is.");
                break;
            }
            var x = left ? (-s.x / 2f) - (roadWidth / 2f) : (roadWidth / 2f) + (s.x / 2f);
            var rotation = left ? Quaternion.identity : Quaternion.Euler(0f, 180f, 0f);
            Holon.Instantiate(b, new Vector3(x, 0f, startZ + length + (s.z / 2f)), rotation, tf);
            length += s.z;
        }
        return length;
    }

    /// <summary>The holon's box-collider size times its world scale (zero without a box collider).</summary>
    public static Vector3 GetSize(Holon go)
    {
        var box = go.GetComponent<BoxCollider>();
        return box is null ? Vector3.zero : Vector3.Scale(box.size, go.transform.lossyScale);
    }
}
