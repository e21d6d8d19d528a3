/*
 * Scans a compiled assembly's metadata and IL, without loading it for execution, and reports where
 * a type of one game uses a type of the other. Check walks the type definitions, sorts each by
 * namespace through GameOf, and passes those of either game to the nested Scan. Scan gathers the
 * names a type mentions in its declaration, its members and its method bodies, and Forbidden then
 * decides which of them cross the boundary. Signatures are decoded with Scan itself as the type
 * provider, so each decoded shape comes back as a flat list of names. The file must stay open for
 * the whole walk, because the metadata and bodies are read on demand.
 */
using System.Collections.Immutable;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace SprayRunner.Tests.Hygiene;

/// <summary>
/// What the two games' compiled types use of each other. A type belongs to the runner when its namespace (the
/// outermost declaring type's, for nested and compiler-made types) is <see cref="RunnerNamespace"/> or below, to
/// the template when it is <see cref="TemplateNamespace"/> or below; everything else (the engine, the utility
/// library, the static class <c>A</c>) is shared. A use is any type in a base type, interface, constraint,
/// attribute, field, property, event or method signature, local variable, catch clause, or in a token of a
/// method body's IL (calls, field access, object creation, casts, <c>typeof</c>, generic arguments), including
/// the declaring type and the signature of every member such a token names.
/// </summary>
internal static class GameSeparation
{
    /// <summary>
    /// GameOf tests this root before the template's, so neither namespace may lie inside the other:
    /// a type under both would count as the runner's.
    /// </summary>
    public const string RunnerNamespace = "MyPackage.Main";
    public const string TemplateNamespace = "MyPackage.Template";

    /// <summary>The behaviour base the runner's small scene effects derive from: the one template type runner code may use.</summary>
    public const string SharedBase = "MyPackage.Template.MB";

    public enum Game
    {
        Shared,
        Runner,
        Template,
    }

    /// <summary>A type of one game, named as C# writes it with '+' for nesting, using a type of the other.</summary>
    public sealed record Violation(string From, string Uses, string Where);

    /// <summary>
    /// The counts take in nested and compiler-made types. They let a caller tell a clean result
    /// from a scan that recognised no type of a game, since both give an empty violation list.
    /// </summary>
    public sealed record Report(int RunnerTypes, int TemplateTypes, IReadOnlyList<Violation> Violations);

    /// <summary>
    /// IL operand kinds keyed by opcode, which BodyOf needs to step over each instruction.
    /// OpCode.Value is a signed short, so two-byte opcodes are negative: ceq is -511, and the
    /// unchecked cast turns it into 0xFE01, the key BodyOf builds from the bytes FE 01.
    /// </summary>
    private static readonly Dictionary<ushort, OperandType> operands = typeof(OpCodes).GetFields()
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(op => unchecked((ushort)op.Value), op => op.OperandType);

    public static Game GameOf(string ns) =>
        Within(ns, RunnerNamespace) ? Game.Runner : Within(ns, TemplateNamespace) ? Game.Template : Game.Shared;

    /// <summary>
    /// The added dot keeps the match on whole namespace segments: "MyPackage.Main.Ui" is within
    /// "MyPackage.Main", but "MyPackage.Mainframe" is not.
    /// </summary>
    private static bool Within(string ns, string root) =>
        ns == root || ns.StartsWith(root + ".", StringComparison.Ordinal);

    public static Report Check(string assemblyPath)
    {
        // The PEReader owns the stream and closes it on disposal. The report holds only strings
        // and numbers, so it outlives the reader.
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        var md = pe.GetMetadataReader();
        var scan = new Scan(pe, md);
        var violations = new List<Violation>();
        int runner = 0, template = 0;
        foreach (var handle in md.TypeDefinitions)
        {
            var name = scan.NameOf(handle);
            var game = GameOf(name.Namespace);
            // Uses made by shared types are not examined. A game type that reaches the other game
            // through a shared member is still caught at its own call, because TypesOf includes
            // that member's signature.
            if (game == Game.Shared)
                continue;
            if (game == Game.Runner)
                runner++;
            else
                template++;
            var from = scan.Readable(handle);
            foreach (var (uses, where) in scan.UsesOf(handle))
            {
                if (Forbidden(game, uses))
                    violations.Add(new Violation(from, uses.FullName, where));
            }
        }
        // Violations are records and compare by value, so a method that calls the same foreign
        // member three times, or calls it from several closures with the same readable name and
        // method, is reported once.
        return new Report(runner, template, violations.Distinct().ToList());
    }

    /// <summary>
    /// The exemption compares the full name, so it covers the base type alone; a type nested in it
    /// has the template's namespace but another full name, and stays forbidden to the runner.
    /// </summary>
    private static bool Forbidden(Game from, TypeName used) => (from, GameOf(used.Namespace)) switch
    {
        (Game.Runner, Game.Template) => used.FullName != SharedBase,
        (Game.Template, Game.Runner) => true,
        _ => false,
    };

    /// <summary>A named type: the namespace of its outermost type and its full name with '+' for nesting.</summary>
    internal readonly record struct TypeName(string Namespace, string FullName);

    /// <summary>
    /// As a signature provider this answers each callback with the named types found so far,
    /// dropping the shape around them. The generic context is passed as null throughout, since
    /// generic parameters contribute no names.
    /// </summary>
    private sealed class Scan(PEReader pe, MetadataReader md) : ISignatureTypeProvider<ImmutableArray<TypeName>, object?>
    {
        public TypeName NameOf(TypeDefinitionHandle handle)
        {
            // Metadata gives a nested type no namespace of its own, so the recursion takes it from
            // the outermost type. HoldsAField inside PlantedRunnerCode becomes namespace
            // "MyPackage.Main" with full name "MyPackage.Main.PlantedRunnerCode+HoldsAField".
            // Generic types keep their arity suffix, as in "Singleton`1".
            var td = md.GetTypeDefinition(handle);
            var declaring = td.GetDeclaringType();
            if (declaring.IsNil)
                return Top(md.GetString(td.Namespace), md.GetString(td.Name));
            var outer = NameOf(declaring);
            return outer with { FullName = outer.FullName + "+" + md.GetString(td.Name) };
        }

        /// <summary>The name to report: compiler-made closure and iterator types stand for the type that wrote them.</summary>
        public string Readable(TypeDefinitionHandle handle)
        {
            var td = md.GetTypeDefinition(handle);
            // Climbs until the name has no '<', which C# identifiers cannot contain. A closure
            // class nested in InALambda is thus reported as InALambda, while the method name in
            // the violation keeps its compiler-made form. A top-level type ends the climb whatever
            // its name.
            while (md.GetString(td.Name).Contains('<', StringComparison.Ordinal) && !td.GetDeclaringType().IsNil)
            {
                handle = td.GetDeclaringType();
                td = md.GetTypeDefinition(handle);
            }
            return NameOf(handle).FullName;
        }

        private TypeName NameOf(TypeReferenceHandle handle)
        {
            var tr = md.GetTypeReference(handle);
            // A reference to a nested type has its enclosing type's reference as scope; any other
            // scope means the type is top level and carries its own namespace.
            if (tr.ResolutionScope.Kind != HandleKind.TypeReference)
                return Top(md.GetString(tr.Namespace), md.GetString(tr.Name));
            var outer = NameOf((TypeReferenceHandle)tr.ResolutionScope);
            return outer with { FullName = outer.FullName + "+" + md.GetString(tr.Name) };
        }

        /// <summary>
        /// A type in the global namespace gets its bare name, without a leading dot.
        /// </summary>
        private static TypeName Top(string ns, string name) => new(ns, ns.Length == 0 ? name : ns + "." + name);

        public IEnumerable<(TypeName uses, string where)> UsesOf(TypeDefinitionHandle handle)
        {
            var td = md.GetTypeDefinition(handle);
            var found = new List<(TypeName, string)>();
            // AddRange runs the lazy sequences at once, so the returned list is complete and no
            // decoding is left for later.
            void Add(IEnumerable<TypeName> types, string where) => found.AddRange(types.Select(t => (t, where)));

            if (!td.BaseType.IsNil)
                Add(TypesOf(td.BaseType), "base type");
            foreach (var i in td.GetInterfaceImplementations())
                Add(TypesOf(md.GetInterfaceImplementation(i).Interface), "interface");
            Add(Constraints(td.GetGenericParameters()), "generic constraint");
            Add(Attributes(td.GetCustomAttributes()), "attribute");
            foreach (var f in td.GetFields())
            {
                var field = md.GetFieldDefinition(f);
                var where = "field " + md.GetString(field.Name);
                Add(field.DecodeSignature(this, null), where);
                Add(Attributes(field.GetCustomAttributes()), where);
            }
            foreach (var p in td.GetProperties())
            {
                var property = md.GetPropertyDefinition(p);
                var where = "property " + md.GetString(property.Name);
                // Flattening matters for indexers, whose parameter types are part of the property
                // signature beside the property's own type.
                Add(Flatten(property.DecodeSignature(this, null)), where);
                Add(Attributes(property.GetCustomAttributes()), where);
            }
            foreach (var e in td.GetEvents())
            {
                var ev = md.GetEventDefinition(e);
                Add(TypesOf(ev.Type), "event " + md.GetString(ev.Name));
            }
            foreach (var m in td.GetMethods())
            {
                var method = md.GetMethodDefinition(m);
                var name = md.GetString(method.Name);
                Add(Flatten(method.DecodeSignature(this, null)), "signature of " + name);
                Add(Constraints(method.GetGenericParameters()), "signature of " + name);
                Add(Attributes(method.GetCustomAttributes()), "attribute of " + name);
                // An address of zero means the method has no IL here, as with abstract and extern
                // methods, so there is no body to read.
                if (method.RelativeVirtualAddress != 0)
                    Add(BodyOf(pe.GetMethodBody(method.RelativeVirtualAddress)), "body of " + name);
            }
            return found;
        }

        private IEnumerable<TypeName> BodyOf(MethodBodyBlock body)
        {
            if (!body.LocalSignature.IsNil)
            {
                foreach (var local in md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(this, null))
                {
                    foreach (var t in local)
                        yield return t;
                }
            }
            foreach (var region in body.ExceptionRegions)
            {
                // Only typed catch clauses carry a type; finally, fault and filter regions have a
                // nil handle.
                if (!region.CatchType.IsNil)
                {
                    foreach (var t in TypesOf(region.CatchType))
                        yield return t;
                }
            }
            var il = body.GetILReader();
            // Each pass must consume exactly one opcode and its operand. A wrong length would make
            // the following bytes be read as opcodes and the rest of the body be misread.
            while (il.RemainingBytes > 0)
            {
                var code = (ushort)il.ReadByte();
                // 0xFE is the prefix of the two-byte opcodes, so the second byte is joined to it
                // to form the table's key.
                if (code == 0xFE)
                    code = (ushort)(0xFE00 | il.ReadByte());
                switch (operands[code])
                {
                    // These operands are four-byte metadata tokens for types, members or call
                    // signatures. String tokens are not among them: they name no type, and the
                    // default case skips them.
                    case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineSig
                        or OperandType.InlineTok or OperandType.InlineType:
                        foreach (var t in TypesOf(MetadataTokens.EntityHandle(il.ReadInt32())))
                            yield return t;
                        break;
                    case OperandType.InlineSwitch:
                        // The count first: in "Offset += 4 * ReadInt32()" the offset is read before the count moves it.
                        var targets = il.ReadInt32();
                        // The operand is a count followed by that many four-byte targets, so three
                        // targets mean 12 more bytes to skip.
                        il.Offset += 4 * targets;
                        break;
                    case OperandType.InlineNone:
                        break;
                    case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                        il.Offset += 1;
                        break;
                    case OperandType.InlineVar:
                        il.Offset += 2;
                        break;
                    case OperandType.InlineI8 or OperandType.InlineR:
                        il.Offset += 8;
                        break;
                    // The remaining kinds take four bytes: long branch targets, 32-bit integers,
                    // string tokens and, despite its name, ShortInlineR, a 32-bit float.
                    default:
                        il.Offset += 4;
                        break;
                }
            }
        }

        /// <summary>Every type an entity names: a type itself, or a member's declaring type and its signature.</summary>
        private ImmutableArray<TypeName> TypesOf(EntityHandle handle)
        {
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                    return [NameOf((TypeDefinitionHandle)handle)];
                case HandleKind.TypeReference:
                    return [NameOf((TypeReferenceHandle)handle)];
                // Constructed types such as generic instantiations and arrays arrive here;
                // decoding a List of LevelTile yields both the list type and LevelTile.
                case HandleKind.TypeSpecification:
                    return md.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null);
                case HandleKind.FieldDefinition:
                {
                    var f = md.GetFieldDefinition((FieldDefinitionHandle)handle);
                    return [NameOf(f.GetDeclaringType()), .. f.DecodeSignature(this, null)];
                }
                case HandleKind.MethodDefinition:
                {
                    var m = md.GetMethodDefinition((MethodDefinitionHandle)handle);
                    // Including the signature is what exposes indirect use: calling the getter of
                    // PlantedSharedCode.TemplateState names a shared type, but its return type is
                    // the template's GameState.
                    return [NameOf(m.GetDeclaringType()), .. Flatten(m.DecodeSignature(this, null))];
                }
                case HandleKind.MemberReference:
                {
                    var r = md.GetMemberReference((MemberReferenceHandle)handle);
                    // A member whose parent is a module has no declaring type, so only its
                    // signature counts.
                    ImmutableArray<TypeName> parent = r.Parent.Kind == HandleKind.ModuleReference ? [] : TypesOf(r.Parent);
                    return r.GetKind() == MemberReferenceKind.Field
                        ? [.. parent, .. r.DecodeFieldSignature(this, null)]
                        : [.. parent, .. Flatten(r.DecodeMethodSignature(this, null))];
                }
                case HandleKind.MethodSpecification:
                {
                    var s = md.GetMethodSpecification((MethodSpecificationHandle)handle);
                    // The type arguments must be added here, since the generic method's own
                    // signature shows only parameters. In a call to FindObjectOfType with
                    // GameController, that type appears nowhere but in the instantiation.
                    return [.. TypesOf(s.Method), .. s.DecodeSignature(this, null).SelectMany(t => t)];
                }
                case HandleKind.StandaloneSignature:
                {
                    var sig = md.GetStandaloneSignature((StandaloneSignatureHandle)handle);
                    // An indirect call through a function pointer names its target's signature
                    // this way, with no declaring type to add.
                    return sig.GetKind() == StandaloneSignatureKind.Method ? Flatten(sig.DecodeMethodSignature(this, null)) : [];
                }
                default:
                    return [];
            }
        }

        private IEnumerable<TypeName> Constraints(GenericParameterHandleCollection parameters) =>
            parameters.SelectMany(p => md.GetGenericParameter(p).GetConstraints())
                .SelectMany(c => TypesOf(md.GetGenericParameterConstraint(c).Type));

        /// <summary>
        /// An attribute is identified by its constructor, whose declaring type is the attribute
        /// class; the constructor's parameter types are counted with it.
        /// </summary>
        private IEnumerable<TypeName> Attributes(CustomAttributeHandleCollection attributes) =>
            attributes.SelectMany(a => TypesOf(md.GetCustomAttribute(a).Constructor));

        private static ImmutableArray<TypeName> Flatten(MethodSignature<ImmutableArray<TypeName>> s) =>
            [.. s.ReturnType, .. s.ParameterTypes.SelectMany(t => t)];

        public ImmutableArray<TypeName> GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) =>
            [NameOf(handle)];

        public ImmutableArray<TypeName> GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) =>
            [NameOf(handle)];

        public ImmutableArray<TypeName> GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

        public ImmutableArray<TypeName> GetGenericInstantiation(ImmutableArray<TypeName> genericType, ImmutableArray<ImmutableArray<TypeName>> typeArguments) =>
            [.. genericType, .. typeArguments.SelectMany(t => t)];

        /// <summary>
        /// Custom modifiers are types too, such as IsVolatile on a volatile field, so they are kept
        /// beside the type they modify.
        /// </summary>
        public ImmutableArray<TypeName> GetModifiedType(ImmutableArray<TypeName> modifier, ImmutableArray<TypeName> unmodifiedType, bool isRequired) =>
            [.. modifier, .. unmodifiedType];

        public ImmutableArray<TypeName> GetFunctionPointerType(MethodSignature<ImmutableArray<TypeName>> signature) => Flatten(signature);

        /// <summary>
        /// The element's names are already collected, so arrays, like references and pointers, pass
        /// them on unchanged.
        /// </summary>
        public ImmutableArray<TypeName> GetArrayType(ImmutableArray<TypeName> elementType, ArrayShape shape) => elementType;

        public ImmutableArray<TypeName> GetSZArrayType(ImmutableArray<TypeName> elementType) => elementType;

        public ImmutableArray<TypeName> GetByReferenceType(ImmutableArray<TypeName> elementType) => elementType;

        public ImmutableArray<TypeName> GetPointerType(ImmutableArray<TypeName> elementType) => elementType;

        public ImmutableArray<TypeName> GetPinnedType(ImmutableArray<TypeName> elementType) => elementType;

        /// <summary>
        /// Primitives belong to neither game, so they add nothing to the list.
        /// </summary>
        public ImmutableArray<TypeName> GetPrimitiveType(PrimitiveTypeCode typeCode) => [];

        /// <summary>
        /// A generic parameter names no type by itself. Its constraints are collected from the
        /// declaration and its actual arguments where the method is instantiated.
        /// </summary>
        public ImmutableArray<TypeName> GetGenericMethodParameter(object? genericContext, int index) => [];

        public ImmutableArray<TypeName> GetGenericTypeParameter(object? genericContext, int index) => [];
    }
}
