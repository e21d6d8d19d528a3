namespace OndraEngine;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same holon draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? shared;

    // Whether `shared` is this filter's own copy; a copy of the holon makes its own again.
    [NonCloned]
    private bool owned;

    /// <summary>The mesh drawn, possibly shared with other filters (changing it changes them all).</summary>
    public Mesh? sharedMesh
    {
        get => shared;
        set
        {
            shared = value;
            owned = false;
        }
    }

    /// <summary>This filter's own mesh: on first access a copy of the shared mesh (or a new empty mesh)
    /// replaces it, so changes stay local. Setting it makes the given mesh this filter's own.</summary>
    public Mesh mesh
    {
        get
        {
            if (!owned || shared is null || !shared.IsAlive())
            {
                Mesh copy;
                if (shared is not null && shared.IsAlive())
                {
                    copy = (Mesh)shared.CloneAsset();
                    copy.name = shared.name + " Instance";
                }
                else
                {
                    copy = new Mesh();
                }
                shared = copy;
                owned = true;
            }
            return shared;
        }
        set
        {
            shared = value;
            owned = value is not null;
        }
    }
}
