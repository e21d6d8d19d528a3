/*
 * Runs the source generators on small inputs and compares the text they write, mostly character by
 * character. Each test writes its inputs into a TempProject, calls a generator of IO and reads the
 * output back by its path in the project. Run wraps a generator in the write log, which shows how
 * many files it wrote and so whether its cache made it skip. Tabs, blank lines and the Mongolian
 * summaries are part of the expected text, so a change in a generator's layout must be repeated
 * here.
 */
using OndraEngine;

namespace SprayRunner.Tests.Generators;

/// <summary>The generators on small inputs in a temporary project laid out as they expect.</summary>
public sealed class GeneratorTests : IDisposable
{
    /// <summary>
    /// The folder for both the inputs and the outputs of the extension generators. The spelling is
    /// part of the path and must match theirs.
    /// </summary>
    private const string ext = "Assets/Scripts/Other/Extentions/";
    private readonly HeadlessHost host = new();
    private readonly TempProject project = new();

    public void Dispose()
    {
        // The project is disposed before the host, the reverse of the order in which the fields
        // are created.
        project.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Returns the files written between the start and the stop of the log. An empty list means
    /// that the generator ran into its cache and wrote nothing.
    /// </summary>
    private static List<string> Run(Action generator)
    {
        IO.StartWriteLog();
        generator();
        return IO.StopWriteLog();
    }

    [Fact]
    public void ExtensionEnum_WritesATestPerMemberOfOneLineEnumerations()
    {
        // Vib is indented and still found, while Split spreads over several lines and must leave
        // no trace in the output. The member IsWin gives IsIsWin, since the prefix is added
        // whatever the name begins with.
        project.Write("Assets/Scripts/Main/Enum.cs",
            "public enum Data { IsWin, Score }\n    public enum Vib { Off, On }\npublic enum Split\n{\n    A,\n}\n");
        IO.ExtensionEnum();
        Assert.Equal(
            "public static class ExtensionEnum {\n\n"
            + "\t///<summary>Data нь IsWin байна уу шалгана</summary>\n\tpublic static bool IsIsWin(this Data a) {\n\t\treturn a == Data.IsWin;\n\t}\n\n"
            + "\t///<summary>Data нь Score байна уу шалгана</summary>\n\tpublic static bool IsScore(this Data a) {\n\t\treturn a == Data.Score;\n\t}\n\n"
            + "\t///<summary>Vib нь Off байна уу шалгана</summary>\n\tpublic static bool IsOff(this Vib a) {\n\t\treturn a == Vib.Off;\n\t}\n\n"
            + "\t///<summary>Vib нь On байна уу шалгана</summary>\n\tpublic static bool IsOn(this Vib a) {\n\t\treturn a == Vib.On;\n\t}\n\n"
            + "}\n",
            project.Read(ext + "ExtensionEnum.cs"));
    }

    [Fact]
    public void CachedGenerators_WriteNothingWhileTheirInputIsUnchanged()
    {
        project.Write("Assets/Scripts/Main/Enum.cs", "public enum Data { IsWin, Score }\n");
        project.Write(ext + "ExtensionRigidbody.cs", "public static class ExtensionRigidbody {\npublic static void NoG(this Rigidbody a) {\n}\n}\n");
        project.Write(ext + "ExtensionHolon.cs", "public static partial class ExtensionHolon {\npublic static void Hide(this Holon a) {\n}\n}\n");
        // Each generator is called twice in a row with the same input. The first call is checked
        // with NotEmpty and not for one file, because ExtensionHolon writes three.
        // ExtensionHolonRb comes before it, as its output is an input of ExtensionHolon.
        foreach (var generator in new Action[] { IO.ExtensionEnum, IO.ExtensionHolonRb, IO.ExtensionHolon })
        {
            Assert.NotEmpty(Run(generator));
            Assert.Empty(Run(generator));
        }
        // A changed input runs again.
        project.Write("Assets/Scripts/Main/Enum.cs", "public enum Data { IsWin, Score, Best }\n");
        // Checking the text as well as the count shows that the new member Best was read and not
        // just that a file was touched.
        Assert.Single(Run(IO.ExtensionEnum));
        Assert.Contains("IsBest", project.Read(ext + "ExtensionEnum.cs"), StringComparison.Ordinal);
        // The transform group has no input and always rewrites.
        Assert.Single(Run(IO.ExtensionHolonTf));
        Assert.Single(Run(IO.ExtensionHolonTf));
    }

    [Fact]
    public void CachedGenerators_LogTheirNameWhenTheyRun()
    {
        var logged = new List<string>();
        void Listen(string message, string stack, LogType type) => logged.Add(message);
        // The event is static and outlives the test, so the handler is removed in the finally
        // block. Otherwise it would go on collecting messages from later tests.
        Debug.LogMessageReceived += Listen;
        try
        {
            project.Write("Assets/Scripts/Main/Enum.cs", "public enum Data { IsWin }\n");
            IO.ExtensionEnum();
            IO.ExtensionEnum();
            IO.ExtensionHolonTf();
        }
        finally
        {
            Debug.LogMessageReceived -= Listen;
        }
        // ExtensionEnum was called twice but is logged once, because the second call found its
        // input unchanged and stopped before the message.
        Assert.Equal(["ExtensionEnum", "ExtensionHolonTf"], logged);
    }

    [Fact]
    public void MissingInput_RegeneratesAnEmptyClassOnceACacheExists()
    {
        // This first run leaves a cache behind. Deleting the input then counts as a change, and
        // the output is replaced by a class without methods instead of keeping the tests for Data.
        project.Write("Assets/Scripts/Main/Enum.cs", "public enum Data { IsWin }\n");
        IO.ExtensionEnum();
        File.Delete(project.PathOf("Assets/Scripts/Main/Enum.cs"));
        Assert.Single(Run(IO.ExtensionEnum));
        Assert.Equal("public static class ExtensionEnum {\n\n}\n", project.Read(ext + "ExtensionEnum.cs"));
    }

    [Fact]
    public void ExtensionHolon_ForwardsEveryMethodHeadToTheReceiversObject()
    {
        // The input mixes lines to forward with lines to drop. Kept are the section heading, the
        // one-line summary and the public methods with a receiver. Dropped are the method before
        // the class head, the summary with a space after the slashes, the public field and the
        // private helper.
        project.Write(ext + "ExtensionHolon.cs", """
            using OndraEngine;
            // before the class head: skipped
            public static void NotAMethod(this Holon a) {
            public static partial class ExtensionHolon {

                // ############### HIDE ###############

                ///<summary>Switches a off.</summary>
                public static void Hide(this Holon a) {
                    a.SetActive(false);
                }

                /// <summary>Not a one-line summary tag: dropped.</summary>
                public static Transform Child(this Holon a, params int[] childs) {
                    return Down(a.transform, childs);
                }

                public static T? Gc<T>(this Holon a) where T : class {
                    return a.GetComponent<T>();
                }

                public static void TfRot(this Holon a, Vector3 rot, [Marked] Space spc, Transform? tf = null) {
                }

                public static int Count = 0;

                private static Transform Down(Transform t, int[] childs) {
                    return t;
                }
            }
            """);
        // A second input for the same class. Its methods are expected after those of the first.
        project.Write(ext + "ExtensionHolonRb.cs", "public static partial class ExtensionHolon {\n\tpublic static void RbNoG(this Holon a) {\n\t}\n}\n");
        var written = Run(IO.ExtensionHolon);
        // One file each for Component, Collision and Collision2D.
        Assert.Equal(3, written.Count);

        // NAME stands for the family and is replaced below. The head keeps modifiers, attributes,
        // defaults and constraints, but the call passes bare names: "[Marked] Space spc,
        // Transform? tf = null" becomes "spc, tf". A return is written only where the method is
        // not void, and a type parameter is passed on, as in Gc<T>().
        var methods = "\t// ############### HIDE ###############\n\n"
            + "\t///<summary>Switches a off.</summary>\n"
            + "\tpublic static void Hide(this NAME a) {\n\t\ta.holon.Hide();\n\t}\n\n"
            + "\tpublic static Transform Child(this NAME a, params int[] childs) {\n\t\treturn a.holon.Child(childs);\n\t}\n\n"
            + "\tpublic static T? Gc<T>(this NAME a) where T : class {\n\t\treturn a.holon.Gc<T>();\n\t}\n\n"
            + "\tpublic static void TfRot(this NAME a, Vector3 rot, [Marked] Space spc, Transform? tf = null) {\n\t\ta.holon.TfRot(rot, spc, tf);\n\t}\n\n"
            + "\tpublic static void RbNoG(this NAME a) {\n\t\ta.holon.RbNoG();\n\t}\n\n";
        var text = "#nullable enable\nusing System.Collections.Generic;\nusing OndraEngine;\n\npublic static class ExtensionNAME {\n\n" + methods + "}\n";
        foreach (var family in new[] { "Component", "Collision", "Collision2D" })
            Assert.Equal(text.Replace("NAME", family, StringComparison.Ordinal), project.Read(ext + "Extension" + family + ".cs"));
    }

    [Fact]
    public void ExtensionHolonRb_PrefixesEveryRigidbodyOperationAndAppliesItToTheBody()
    {
        // One method without a result and one with, so that both forms of the forwarding body are
        // covered.
        project.Write(ext + "ExtensionRigidbody.cs", """
            public static class ExtensionRigidbody {
                ///<summary>Gravity on or off.</summary>
                public static void UseG(this Rigidbody a, bool useGravity) {
                    a.useGravity = useGravity;
                }
                public static float Speed(this Rigidbody a) {
                    return a.velocity.magnitude;
                }
            }
            """);
        IO.ExtensionHolonRb();
        // The Rb getter is not in the input. The generator writes it first, and the forwarded
        // methods call it to reach the body. UseG becomes RbUseG, its receiver changes from
        // Rigidbody to Holon, and its summary is carried over.
        Assert.Equal(
            "using OndraEngine;\n\npublic static partial class ExtensionHolon {\n\n"
            + "\t///<summary>rigidbody-г авна</summary>\n\tpublic static Rigidbody Rb(this Holon a) {\n\t\treturn a.Gc<Rigidbody>();\n\t}\n\n"
            + "\t///<summary>Gravity on or off.</summary>\n"
            + "\tpublic static void RbUseG(this Holon a, bool useGravity) {\n\t\ta.Rb().UseG(useGravity);\n\t}\n\n"
            + "\tpublic static float RbSpeed(this Holon a) {\n\t\treturn a.Rb().Speed();\n\t}\n\n"
            + "}\n",
            project.Read(ext + "ExtensionHolonRb.cs"));
    }

    [Fact]
    public void ExtensionHolonTf_WritesTheNinetyPropertyOperations()
    {
        IO.ExtensionHolonTf();
        var text = project.Read(ext + "ExtensionHolonTf.cs");
        // Method heads are the lines with one tab before "public static". Bodies have two tabs,
        // and the class head has none.
        var heads = text.Split('\n').Where(l => l.StartsWith("\tpublic static", StringComparison.Ordinal)).ToList();
        Assert.Equal(90, heads.Count);
        // The space before each name ties the pattern to the start of the method name. Without a
        // closing bracket " TpX" also counts TpXy and TpXz, and " TpD" counts TpDx and its
        // relatives.
        Assert.Equal(17, heads.Count(h => h.Contains(" Tp(", StringComparison.Ordinal) || h.Contains(" TpX", StringComparison.Ordinal)
            || h.Contains(" TpY", StringComparison.Ordinal) || h.Contains(" TpZ", StringComparison.Ordinal) || h.Contains(" TpD", StringComparison.Ordinal)));
        Assert.Single(heads, h => h.Contains(" Ts(", StringComparison.Ordinal));
        Assert.Equal(2, heads.Count(h => h.Contains(" Tr(", StringComparison.Ordinal)));
        Assert.StartsWith("using OndraEngine;\n\npublic static partial class ExtensionHolon {\n\n\t// ############### TRANSFORM.POSITION ###############\n\n", text, StringComparison.Ordinal);
        // Replacing one component goes through V3.Y and writes the whole vector back. The adding
        // form further down uses += with 0 for the components it leaves alone.
        Assert.Contains("\t///<summary>transform.localScale-н y-г өөрчилнө</summary>\n\tpublic static void TlsY(this Holon a, float y) {\n"
            + "\t\ta.transform.localScale = V3.Y(a.transform.localScale, y);\n\t}\n\n", text, StringComparison.Ordinal);
        Assert.Contains("\t///<summary>transform.position-д x-г нэмнэ</summary>\n\tpublic static void TpDx(this Holon a, float x) {\n"
            + "\t\ta.transform.position += new Vector3(x, 0, 0);\n\t}\n\n", text, StringComparison.Ordinal);
        Assert.Contains("\tpublic static void TleDyz(this Holon a, float y, float z) {\n\t\ta.transform.localEulerAngles += new Vector3(0, y, z);\n", text, StringComparison.Ordinal);
        Assert.Contains("\tpublic static void Tlr(this Holon a, Quaternion v) {\n\t\ta.transform.localRotation = v;\n", text, StringComparison.Ordinal);
        Assert.EndsWith("\t}\n\n}\n", text, StringComparison.Ordinal);
    }

    [Fact]
    public void EditorMenuItem_WritesAnEntryPerUiTemplateButTheStages()
    {
        // PopupWin is written before Popup, yet the expected output lists Popup first, so the
        // order comes from sorting and not from creation. The two files in the Stage folder must
        // give no entry.
        foreach (var file in new[] { "Hud/Hud", "Hud/HudTimer", "Popup/PopupWin", "Popup/Popup", "UI/UIButton", "Stage/Stage", "Stage/StageLevel" })
            project.Write("Assets/Resources/UI/" + file + ".stampel", "");
        // A file with another extension in a template folder must be passed over.
        project.Write("Assets/Resources/UI/Hud/Readme.txt", "");
        IO.EditorMenuItem();
        // The label drops the folder's name from the front of the file's name, so HudTimer becomes
        // Timer, but Hud and Popup keep theirs since nothing would be left. Hud/Hud alone uses
        // Create. The last argument is the label in the Hud and UI folders, whereas PopupWin
        // passes "Popup".
        Assert.Equal(
            "using OndraEditor;\n\npublic partial class EditorMenuItem : Editor {\n\n"
            + "\t[MenuItem (\"Holon/UI/Hud/Hud\")]\n\tpublic static void Hud () {\n\t\tCreate (\"UI/Hud/Hud\", \"Hud\");\n\t}\n\n"
            + "\t[MenuItem (\"Holon/UI/Hud/Timer\")]\n\tpublic static void HudTimer () {\n\t\tCreateStampel (\"UI/Hud/HudTimer\", \"Timer\");\n\t}\n\n"
            + "\t[MenuItem (\"Holon/UI/Popup/Popup\")]\n\tpublic static void Popup () {\n\t\tCreateStampel (\"UI/Popup/Popup\", \"Popup\");\n\t}\n\n"
            + "\t[MenuItem (\"Holon/UI/Popup/Win\")]\n\tpublic static void PopupWin () {\n\t\tCreateStampel (\"UI/Popup/PopupWin\", \"Popup\");\n\t}\n\n"
            + "\t[MenuItem (\"Holon/UI/UI/Button\")]\n\tpublic static void UIButton () {\n\t\tCreateStampel (\"UI/UI/UIButton\", \"Button\");\n\t}\n\n"
            + "}\n",
            project.Read("Assets/Scripts/Other/Editor/EditorMenuItem.cs"));
    }

    [Fact]
    public void EditorMenuItem_WithoutUiTemplatesWritesAnEmptyClass()
    {
        // No template folder exists in this project. The generator must still write a class that
        // compiles without entries, and not fail on the missing folder.
        IO.EditorMenuItem();
        Assert.Equal("using OndraEditor;\n\npublic partial class EditorMenuItem : Editor {\n\n}\n", project.Read("Assets/Scripts/Other/Editor/EditorMenuItem.cs"));
    }

    [Fact]
    public void VectorNzp_ListsTheSignWordsInLexicalOrder()
    {
        var lis = new List<string>();
        // The letters n, z and p stand for -1, 0 and 1, one letter per component, so two
        // components give 3 x 3 = 9 words. The results are appended to the list passed in.
        IO.VectorNzp(2, true, "", "", lis);
        Assert.Equal(9, lis.Count);
        Assert.Equal("\t///<summary>(-1, -1)</summary>\n\tpublic static readonly Vector2Int nn = new Vector2Int(-1, -1);\n\n", lis[0]);
        // With n, z, p as the digits 0, 1, 2 the index is the word read in base 3: zp is 1 x 3 + 2
        // = 5.
        Assert.Equal("\t///<summary>(0, 1)</summary>\n\tpublic static readonly Vector2Int zp = new Vector2Int(0, 1);\n\n", lis[5]);
        // Needed before the next call, which would otherwise append its 81 words after these 9.
        lis.Clear();
        IO.VectorNzp(4, false, "", "", lis);
        Assert.Equal(81, lis.Count);
        // The word pznp has the digits 2, 1, 0, 2, so its index is 54 + 9 + 0 + 2 = 65.
        Assert.Contains("pznp = new Vector4(1, 0, -1, 1);", lis[65], StringComparison.Ordinal);
    }

    /// <summary>
    /// The first part of each sum is 3 to the power n for the sign words, and the second counts the
    /// extra named vectors. Replacements cover each choice of some but not all components, 2 to the
    /// power n minus 2: 2, 6 and 14.
    /// </summary>
    [Theory]
    [InlineData(2, false, "public class V2 {", 9 + 8, 2)]
    [InlineData(2, true, "public class V2I {", 9 + 6, 2)]
    [InlineData(3, false, "public partial class V3 {", 27 + 10, 6)]
    [InlineData(3, true, "public class V3I {", 27 + 8, 6)]
    [InlineData(4, false, "public class V4 {", 81 + 4, 14)]
    public void Vector_WritesTheNamedVectorsAndReplacements(int n, bool isInt, string head, int named, int replacements)
    {
        var text = IO.Vector(n, isInt);
        Assert.Contains("\n" + head + "\n", text, StringComparison.Ordinal);
        Assert.Equal(named, text.Split('\n').Count(l => l.StartsWith("\tpublic static readonly", StringComparison.Ordinal)));
        // The 2 added here allows for two more methods with such a result type. The prefix
        // "Vector2" also matches Vector2Int, so one test serves both kinds, and the readonly
        // fields do not match because "readonly" comes before their type.
        Assert.Equal(replacements + 2, text.Split('\n').Count(l => l.StartsWith("\tpublic static " + (n == 2 ? "Vector2" : n == 3 ? "Vector3" : "Vector4"), StringComparison.Ordinal)));
        Assert.EndsWith("\t}\n}\n", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Vector_WritesIntegerReplacementsWithTheirSpacing()
    {
        var text = IO.Vector(3, true);
        Assert.Contains("\tpublic static readonly Vector3Int b = new Vector3Int(0, 0, -1);\n", text, StringComparison.Ordinal);
        // The double space after int belongs to the expected text. Only x and z are parameters,
        // and y is taken from v.
        Assert.Contains("\t///<summary>Vector3Int x z</summary>\n\tpublic static Vector3Int Xz(Vector3Int v, int  x, int  z) {\n"
            + "\t\treturn new Vector3Int(x, v.y, z);\n\t}\n", text, StringComparison.Ordinal);
        // Both operands are integers, so each component is cut toward zero: 7 / 2 gives 3.
        Assert.Contains("\t\treturn new Vector3Int(a.x / b.x, a.y / b.y, a.z / b.z);\n", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Vector_WritesTheFiveFiles()
    {
        // The Action parameter selects the overload of Vector without arguments, which writes the
        // files. The overload with arguments returns the text of one.
        Assert.Equal(5, Run(IO.Vector).Count);
        var folder = "Assets/Scripts/Other/Tools/VectorColorQuaternion/";
        // The written file must equal the returned text, so the counts checked above hold for the
        // files as well.
        Assert.Equal(IO.Vector(4, false), project.Read(folder + "Vector4.cs"));
        Assert.Equal(IO.Vector(2, true), project.Read(folder + "Vector2Int.cs"));
    }
}
