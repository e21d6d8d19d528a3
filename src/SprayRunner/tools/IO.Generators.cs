using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

public static partial class IO
{
    /// <summary>The file-name extension of every source file the generators read and write.</summary>
    public const string SrcExt = ".cs";

    private const string stampelExt = ".stampel";

    private static List<string>? writeLog;

    /// <summary>
    /// Writes the component, contact and 2D contact forwarding families from the three parts of
    /// ExtensionHolon (hand-written, rigid-body and transform groups, read in that order; a missing part reads
    /// as empty). Does nothing while their concatenation equals the cached copy in the data folder.
    /// </summary>
    public static void ExtensionHolon()
    {
        var ext = GetExtPath();
        var inputs = new[]
        {
            ReadFile(ext + "ExtensionHolon" + SrcExt),
            ReadFile(ext + "ExtensionHolonRb" + SrcExt),
            ReadFile(ext + "ExtensionHolonTf" + SrcExt),
        };
        var all = string.Concat(inputs);
        var cache = GetDataPath() + "ExtensionHolon";
        if (all == ReadFile(cache))
            return;
        OndraEngine.Debug.Log("ExtensionHolon");
        WriteCache(cache, all);

        var methods = new StringBuilder();
        foreach (var input in inputs)
        {
            Scan(input, "public static partial class", methods, (sb, head, name, returnType, args) =>
            {
                sb.Append('\t').Append(head.Replace("this Holon a", "this NAME a", StringComparison.Ordinal)).Append('\n');
                sb.Append("\t\t").Append(returnType == "void" ? "" : "return ").Append("a.holon.").Append(name)
                    .Append('(').Append(args).Append(");\n");
                sb.Append("\t}\n\n");
            });
        }
        // The copied heads carry nullable annotations, which a generated file reads only after the directive.
        var text = "#nullable enable\nusing System.Collections.Generic;\nusing OndraEngine;\n\npublic static class ExtensionNAME {\n\n"
            + methods + "}\n";
        foreach (var family in new[] { "Component", "Collision", "Collision2D" })
            WriteSource(ext + "Extension" + family + SrcExt, text.Replace("NAME", family, StringComparison.Ordinal));
    }

    /// <summary>
    /// Writes the rigid-body group of ExtensionHolon (ExtensionHolonRb): the getter Rb and, for every operation
    /// N of ExtensionRigidbody, an operation RbN applying N to the object's rigid body. Does nothing while
    /// ExtensionRigidbody equals the cached copy in the data folder.
    /// </summary>
    public static void ExtensionHolonRb()
    {
        var ext = GetExtPath();
        var input = ReadFile(ext + "ExtensionRigidbody" + SrcExt);
        var cache = GetDataPath() + "ExtensionHolonRb";
        if (input == ReadFile(cache))
            return;
        OndraEngine.Debug.Log("ExtensionHolonRb");
        WriteCache(cache, input);

        var sb = new StringBuilder("using OndraEngine;\n\npublic static partial class ExtensionHolon {\n\n");
        sb.Append("\t///<summary>rigidbody-г авна</summary>\n");
        sb.Append("\tpublic static Rigidbody Rb(this Holon a) {\n");
        sb.Append("\t\treturn a.Gc<Rigidbody>();\n");
        sb.Append("\t}\n\n");
        Scan(input, "public static class", sb, (s, head, name, returnType, args) =>
        {
            var renamed = head.Replace(name, "Rb" + name, StringComparison.Ordinal)
                .Replace("this Rigidbody a", "this Holon a", StringComparison.Ordinal);
            s.Append('\t').Append(renamed).Append('\n');
            s.Append("\t\t").Append(returnType == "void" ? "" : "return ").Append("a.Rb().").Append(name)
                .Append('(').Append(args).Append(");\n");
            s.Append("\t}\n\n");
        });
        sb.Append("}\n");
        WriteSource(ext + "ExtensionHolonRb" + SrcExt, sb.ToString());
    }

    /// <summary>Writes the transform-property group of ExtensionHolon (ExtensionHolonTf): read, write, component
    /// replacement and addition for the eight transform properties. Always rewrites the file.</summary>
    public static void ExtensionHolonTf()
    {
        OndraEngine.Debug.Log("ExtensionHolonTf");
        var props = new (string property, string prefix)[]
        {
            ("transform.position", "Tp"),
            ("transform.localPosition", "Tlp"),
            ("transform.rotation", "Tr"),
            ("transform.localRotation", "Tlr"),
            ("transform.lossyScale", "Ts"),
            ("transform.localScale", "Tls"),
            ("transform.eulerAngles", "Te"),
            ("transform.localEulerAngles", "Tle"),
        };
        var sb = new StringBuilder("using OndraEngine;\n\npublic static partial class ExtensionHolon {\n\n");
        foreach (var (p, pre) in props)
        {
            var type = p.EndsWith("otation", StringComparison.Ordinal) ? "Quaternion" : "Vector3";
            sb.Append("\t// ############### ").Append(p.ToUpperInvariant()).Append(" ###############\n\n");
            Method(sb, p + "-г авна", $"public static {type} {pre}(this Holon a)", $"return a.{p};");
            if (pre == "Ts")
                continue;
            Method(sb, p + "-г өөрчилнө", $"public static void {pre}(this Holon a, {type} v)", $"a.{p} = v;");
            if (type == "Quaternion")
                continue;
            Method(sb, p + "-г өөрчилнө", $"public static void {pre}(this Holon a, float x, float y, float z)", $"a.{p} = new Vector3(x, y, z);");
            foreach (var word in new[] { "x", "y", "z", "xy", "xz", "yz" })
            {
                var cap = Cap(word);
                Method(sb, $"{p}-н {Letters(word, ", ")}-г өөрчилнө", $"public static void {pre}{cap}(this Holon a, {Params(word)})",
                    $"a.{p} = V3.{cap}(a.{p}, {Letters(word, ", ")});");
            }
            Method(sb, p + "-д v-г нэмнэ", $"public static void {pre}D(this Holon a, Vector3 v)", $"a.{p} += v;");
            Method(sb, p + "-д x, y, z-г нэмнэ", $"public static void {pre}D(this Holon a, float x, float y, float z)", $"a.{p} += new Vector3(x, y, z);");
            foreach (var word in new[] { "x", "y", "z", "xy", "xz", "yz" })
            {
                var parts = "xyz".Select(c => word.Contains(c, StringComparison.Ordinal) ? c.ToString() : "0");
                Method(sb, $"{p}-д {Letters(word, ", ")}-г нэмнэ", $"public static void {pre}D{word}(this Holon a, {Params(word)})",
                    $"a.{p} += new Vector3({string.Join(", ", parts)});");
            }
        }
        sb.Append("}\n");
        WriteSource(GetExtPath() + "ExtensionHolonTf" + SrcExt, sb.ToString());

        static string Params(string word) => string.Join(", ", word.Select(c => "float " + c));
    }

    /// <summary>
    /// Writes ExtensionEnum: for every one-line enumeration "public enum E { M1, M2 }" of Scripts/Main/Enum, an
    /// operation IsM for each member M. Does nothing while the input equals the cached copy in the data folder.
    /// </summary>
    public static void ExtensionEnum()
    {
        var input = ReadFile(GetMainPath() + "Scripts/Main/Enum" + SrcExt);
        var cache = GetDataPath() + "ExtensionEnum";
        if (input == ReadFile(cache))
            return;
        OndraEngine.Debug.Log("ExtensionEnum");
        WriteCache(cache, input);

        var sb = new StringBuilder("public static class ExtensionEnum {\n\n");
        foreach (var raw in Lines(input))
        {
            var line = raw.Trim();
            if (!line.StartsWith("public enum", StringComparison.Ordinal))
                continue;
            var pieces = Regex.Split(line, @"\W+", RegexOptions.None, regexTimeout);
            if (pieces.Length < 3)
                continue;
            var e = pieces[2];
            for (var i = 3; i < pieces.Length - 1; i++)
            {
                var m = pieces[i];
                Method(sb, e + " нь " + m + " байна уу шалгана", $"public static bool Is{m}(this {e} a)", $"return a == {e}.{m};");
            }
        }
        sb.Append("}\n");
        WriteSource(GetExtPath() + "ExtensionEnum" + SrcExt, sb.ToString());
    }

    /// <summary>
    /// Writes the editor's menu entries: one creating operation for every UI template (".stampel") below
    /// Resources/UI, folder by folder, except the stage templates.
    /// </summary>
    public static void EditorMenuItem()
    {
        var resources = GetMainPath() + "Resources/";
        var ui = resources + "UI";
        var files = IsDirExists(ui) ? GetFiles(ui, stampelExt) : [];
        var sb = new StringBuilder("using OndraEditor;\n\npublic partial class EditorMenuItem : Editor {\n\n");
        foreach (var file in files)
        {
            // The path below Resources without the extension, e.g. "UI/Hud/Hud".
            var p = file[resources.Length..^stampelExt.Length];
            var parts = p.Split('/');
            if (parts.Length < 3)
                continue;
            string s0 = parts[0], s1 = parts[1], s2 = parts[^1];
            if (s2 is "Stage" or "StageLevel")
                continue;
            var shortName = s1 == s2 ? s1 : s2.Replace(s1, "", StringComparison.Ordinal);
            var create = s2 is "Hud" or "GameSettings" or "CanvasController" or "Menu" ? "Create" : "CreateStampel";
            var folder = s1 is "Hud" or "GameSettings" or "UI" ? shortName : s1;
            sb.Append("\t[MenuItem (\"Holon/").Append(s0).Append('/').Append(s1).Append('/').Append(shortName).Append("\")]\n");
            sb.Append("\tpublic static void ").Append(s2).Append(" () {\n");
            sb.Append("\t\t").Append(create).Append(" (\"").Append(p).Append("\", \"").Append(folder).Append("\");\n");
            sb.Append("\t}\n\n");
        }
        sb.Append("}\n");
        WriteSource(GetCurPath() + "Assets/Scripts/Other/Editor/EditorMenuItem" + SrcExt, sb.ToString());
    }

    /// <summary>Writes the five vector classes V2, V2I, V3 (its generated part), V3I and V4 as Vector2 … Vector4
    /// in Assets/Scripts/Other/Tools/VectorColorQuaternion.</summary>
    public static void Vector()
    {
        var folder = GetCurPath() + "Assets/Scripts/Other/Tools/VectorColorQuaternion/";
        foreach (var (n, isInt) in new[] { (2, false), (2, true), (3, false), (3, true), (4, false) })
            WriteSource(folder + "Vector" + n + (isInt ? "Int" : "") + SrcExt, Vector(n, isInt));
    }

    /// <summary>The text of one vector class for n = 2, 3 or 4 components: named vectors, the sign combinations,
    /// component replacements, Mul and Div.</summary>
    public static string Vector(int n, bool isInt)
    {
        var t = "Vector" + n + (isInt ? "Int" : "");
        var sb = new StringBuilder("using OndraEngine;\n\n");
        sb.Append("public ").Append(n == 3 && !isInt ? "partial " : "").Append("class V").Append(n).Append(isInt ? "I" : "").Append(" {\n\n");

        string Values(params string[] v) => "(" + string.Join(", ", v.Take(n)) + ")";
        void Named(string name, string value, params string[] components)
            => sb.AppendFormat(CultureInfo.InvariantCulture, "\t///<summary>{0}</summary>\n\tpublic static readonly {1} {2} = {3};\n\n",
                Values(components), t, name, value);

        if (n < 4)
        {
            Named("l", t + ".left", "-1", "0", "0");
            Named("r", t + ".right", "1", "0", "0");
            Named("d", t + ".down", "0", "-1", "0");
            Named("u", t + ".up", "0", "1", "0");
        }
        if (n == 3)
        {
            Named("b", isInt ? "new " + t + "(0, 0, -1)" : t + ".back", "0", "0", "-1");
            Named("f", isInt ? "new " + t + "(0, 0, 1)" : t + ".forward", "0", "0", "1");
        }
        Named("O", t + ".zero", "0", "0", "0", "0");
        Named("I", t + ".one", "1", "1", "1", "1");
        if (!isInt)
        {
            Named("negInf", t + ".negativeInfinity", "-Infinity", "-Infinity", "-Infinity", "-Infinity");
            Named("posInf", t + ".positiveInfinity", "Infinity", "Infinity", "Infinity", "Infinity");
        }

        var lis = new List<string>();
        VectorNzp(n, isInt, "", "", lis);
        foreach (var line in lis)
            sb.Append(line);

        var axes = "xyzw"[..n];
        var words = n switch
        {
            2 => "x y",
            3 => "x y z xy xz yz",
            _ => "x y z w xy xz xw yz yw zw xyz xyw xzw yzw",
        };
        foreach (var word in words.Split(' '))
        {
            sb.Append("\t///<summary>").Append(t).Append(' ').Append(Letters(word, " ")).Append("</summary>\n");
            sb.Append("\tpublic static ").Append(t).Append(' ').Append(Cap(word)).Append('(').Append(t).Append(" v");
            foreach (var c in word)
                sb.Append(", ").Append(isInt ? "int " : "float").Append(' ').Append(c);
            sb.Append(") {\n");
            var comps = axes.Select(c => word.Contains(c, StringComparison.Ordinal) ? c.ToString() : "v." + c);
            sb.Append("\t\treturn new ").Append(t).Append('(').Append(string.Join(", ", comps)).Append(");\n");
            sb.Append("\t}\n\n");
        }
        Method(sb, t + "-г " + t + "-д үржинэ", $"public static {t} Mul({t} a, {t} b)", $"return {t}.Scale(a, b);");
        sb.Append("\t///<summary>").Append(t).Append("-г ").Append(t).Append("-д хуваана</summary>\n");
        sb.Append("\tpublic static ").Append(t).Append(" Div(").Append(t).Append(" a, ").Append(t).Append(" b) {\n");
        sb.Append("\t\treturn new ").Append(t).Append('(').Append(string.Join(", ", axes.Select(c => $"a.{c} / b.{c}"))).Append(");\n");
        sb.Append("\t}\n}\n");
        return sb.ToString();
    }

    /// <summary>Appends to <paramref name="lis"/> the named-vector lines of every word over n, z, p (-1, 0, 1) that
    /// starts with <paramref name="s"/>, in the order n &lt; z &lt; p; <paramref name="c"/> holds the values of s's
    /// letters, separated by ", ".</summary>
    public static void VectorNzp(int n, bool isInt, string s, string c, List<string> lis)
    {
        if (s.Length == n)
        {
            var t = "Vector" + n + (isInt ? "Int" : "");
            lis.Add($"\t///<summary>({c})</summary>\n\tpublic static readonly {t} {s} = new {t}({c});\n\n");
            return;
        }
        var sep = s.Length == 0 ? "" : ", ";
        VectorNzp(n, isInt, s + "n", c + sep + "-1", lis);
        VectorNzp(n, isInt, s + "z", c + sep + "0", lis);
        VectorNzp(n, isInt, s + "p", c + sep + "1", lis);
    }

    /// <summary>
    /// Runs the generators whose outputs this repository carries (the rigid-body and transform groups of
    /// ExtensionHolon, the three forwarding families and the vector classes) in a temporary project laid out as
    /// the generators expect, and copies back every output that differs from the repository's file.
    /// Returns the repository files written (none when everything was up to date).
    /// </summary>
    public static IReadOnlyList<string> RunGenerators(string repositoryRoot)
    {
        var written = new List<string>();
        foreach (var (path, text) in GenerateRepositorySources(repositoryRoot))
        {
            var full = Path.Combine(repositoryRoot, path);
            if (ReadFile(full) == text)
                continue;
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            CrtFile(full, text);
            written.Add(full);
        }
        return written;
    }

    /// <summary>Where the repository keeps the generators' inputs and outputs: repository path → project path.</summary>
    internal static readonly (string repository, string project)[] repositoryInputs =
    [
        ("src/SprayRunner/tools/ExtensionHolon.cs", "Assets/Scripts/Other/Extentions/ExtensionHolon.cs"),
        ("src/SprayRunner/tools/ExtensionRigidbody.cs", "Assets/Scripts/Other/Extentions/ExtensionRigidbody.cs"),
    ];

    /// <inheritdoc cref="repositoryInputs"/>
    internal static readonly (string repository, string project)[] repositoryOutputs =
    [
        ("src/SprayRunner/tools/generated/ExtensionHolonRb.cs", "Assets/Scripts/Other/Extentions/ExtensionHolonRb.cs"),
        ("src/SprayRunner/tools/generated/ExtensionHolonTf.cs", "Assets/Scripts/Other/Extentions/ExtensionHolonTf.cs"),
        ("src/SprayRunner/tools/generated/ExtensionComponent.cs", "Assets/Scripts/Other/Extentions/ExtensionComponent.cs"),
        ("src/SprayRunner/tools/generated/ExtensionCollision.cs", "Assets/Scripts/Other/Extentions/ExtensionCollision.cs"),
        ("src/SprayRunner/tools/generated/ExtensionCollision2D.cs", "Assets/Scripts/Other/Extentions/ExtensionCollision2D.cs"),
        ("src/SprayRunner/tools/generated/V2.cs", "Assets/Scripts/Other/Tools/VectorColorQuaternion/Vector2.cs"),
        ("src/SprayRunner/tools/generated/V2I.cs", "Assets/Scripts/Other/Tools/VectorColorQuaternion/Vector2Int.cs"),
        ("src/SprayRunner/tools/generated/V3.Generated.cs", "Assets/Scripts/Other/Tools/VectorColorQuaternion/Vector3.cs"),
        ("src/SprayRunner/tools/generated/V3I.cs", "Assets/Scripts/Other/Tools/VectorColorQuaternion/Vector3Int.cs"),
        ("src/SprayRunner/tools/generated/V4.cs", "Assets/Scripts/Other/Tools/VectorColorQuaternion/Vector4.cs"),
    ];

    /// <summary>Runs the repository's generators in a fresh temporary project and returns what they write, keyed by
    /// repository path (with "/" separators); the repository itself is only read.</summary>
    internal static IReadOnlyList<(string path, string text)> GenerateRepositorySources(string repositoryRoot)
    {
        var project = Path.Combine(Path.GetTempPath(), "sprayrunner-generate-" + Guid.NewGuid().ToString("N"));
        try
        {
            foreach (var folder in new[] { "Assets/Scripts/Other/Extentions", "Assets/Scripts/Other/Data", "Assets/Scripts/Other/Tools/VectorColorQuaternion" })
                Directory.CreateDirectory(Path.Combine(project, folder));
            foreach (var (repository, projectPath) in repositoryInputs)
                File.Copy(Path.Combine(repositoryRoot, repository), Path.Combine(project, projectPath));
            using (UseFolder(project))
            {
                // The forwarding families read the two generated groups, so those come first.
                ExtensionHolonTf();
                ExtensionHolonRb();
                ExtensionHolon();
                Vector();
            }
            var result = new List<(string, string)>();
            foreach (var (repository, projectPath) in repositoryOutputs)
                result.Add((repository, File.ReadAllText(Path.Combine(project, projectPath))));
            return result;
        }
        finally
        {
            Directory.Delete(project, true);
        }
    }

    /// <summary>Starts recording the files the generators write; <see cref="StopWriteLog"/> returns them.</summary>
    internal static void StartWriteLog() => writeLog = [];

    /// <summary>The files written since <see cref="StartWriteLog"/>, and stops recording.</summary>
    internal static List<string> StopWriteLog()
    {
        var log = writeLog ?? [];
        writeLog = null;
        return log;
    }

    /// <summary>Writes a generated file, creating its folder when missing.</summary>
    private static void WriteSource(string path, string text)
    {
        WriteCache(path, text);
        writeLog?.Add(path);
    }

    /// <summary>Writes a file of the generators, creating its folder when missing.</summary>
    private static void WriteCache(string path, string text)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
            CheckCrtDir(folder);
        CrtFile(path, text);
    }

    /// <summary>
    /// The common line scan: skips to the class head, then copies "///&lt;summary&gt;" lines (a tab before, one line
    /// break after) and "// " banners (two line breaks after), and hands every "public static" method head to
    /// <paramref name="forward"/> with its name, return type and forwarded argument names. Other lines (bodies,
    /// private members, public static fields) are dropped.
    /// </summary>
    private static void Scan(string input, string classHead, StringBuilder sb, Action<StringBuilder, string, string, string, string> forward)
    {
        var inClass = false;
        foreach (var raw in Lines(input))
        {
            var line = raw.Trim();
            if (!inClass)
            {
                inClass = line.StartsWith(classHead, StringComparison.Ordinal);
                continue;
            }
            if (line.StartsWith("///<summary>", StringComparison.Ordinal))
            {
                sb.Append('\t').Append(line).Append('\n');
            }
            else if (line.StartsWith("// ", StringComparison.Ordinal))
            {
                sb.Append('\t').Append(line).Append("\n\n");
            }
            else if (line.StartsWith("public static", StringComparison.Ordinal))
            {
                var open = line.IndexOf('(', StringComparison.Ordinal);
                var close = line.LastIndexOf(')');
                if (open < 0 || close < open)
                    continue; // a field or property, not a method head
                var beforeOpen = line[..open].Split(' ', StringSplitOptions.RemoveEmptyEntries);
                var name = beforeOpen[^1];
                var returnType = line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[2];
                var parameters = line[(open + 1)..close].Split(',');
                var args = new List<string>();
                for (var i = 1; i < parameters.Length; i++)
                {
                    var words = parameters[i].Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
                    args.Add(words[0] == "params" || words[0].StartsWith('[') ? words[2] : words[1]);
                }
                forward(sb, line, name, returnType, string.Join(", ", args));
            }
        }
    }

    /// <summary>One generated method: a one-line summary, the head with its opening brace, a one-line body.</summary>
    private static void Method(StringBuilder sb, string summary, string head, string body)
        => sb.Append("\t///<summary>").Append(summary).Append("</summary>\n")
            .Append('\t').Append(head).Append(" {\n")
            .Append("\t\t").Append(body).Append('\n')
            .Append("\t}\n\n");

    private static string Cap(string word) => char.ToUpperInvariant(word[0]) + word[1..];

    private static string Letters(string word, string separator) => string.Join(separator, word.Select(c => c.ToString()));

    private static string[] Lines(string text) => text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
}
