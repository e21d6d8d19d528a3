namespace Quillfern.SoftPackage;

/// <summary>Launch settings of a build: the company and the developer team that signs it. Read only by packaging tools;
/// nothing in the running game uses it.</summary>
public class Settings : OndraEngine.EngineObject
{
    public string companyName = "Quillfern";

    /// <summary>The ten-character team identifier a signed build carries (not a secret: it is printed in every signed build).</summary>
    public string appleDeveloperTeamID = "QF7K2M9X4T";
}
