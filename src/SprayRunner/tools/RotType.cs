/// <summary>How the random scatterings of <c>Crt</c> turn what they create.</summary>
public enum RotType
{
    /// <summary>The template's own rotation.</summary>
    Def = 0,

    /// <summary>A random turn of 0-360 degrees about the up axis.</summary>
    Rnd = 1,

    /// <summary>The rotation passed in.</summary>
    Rot = 2,
}
