/*
 * Turns a built assembly into a list from which tests can tell which source folder depends on
 * which. The constructor does the whole reading: it opens the assembly and its PDB, then for each
 * type definition has Collect gather the references and FolderOf find the folder. Collect takes
 * handles from the metadata and, through Tokens, from the method bodies, and Entity turns them
 * into names. Signatures are decoded by TypeNames, which calls back into Key and so into FolderOf;
 * the readers and sourceRoot must therefore be set before the first Collect.
 */
using System.Collections.Immutable;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

/// <summary>
/// The types a built assembly defines, each with the source folder it was compiled from (read from its portable
/// PDB) and the types its code references: base types, interfaces, fields, signatures, locals and every token
/// in its method bodies. Read from the compiled code, so a name in a comment or a string never counts.
/// </summary>
public sealed class CompiledTypes
{
    // Types with no method body are placed by this record of the PDB instead.
    static readonly Guid TYPE_DOCUMENTS = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");
    /// <summary>
    /// The operand kind of each IL instruction, taken from the fields of OpCodes and keyed by the
    /// signed 16-bit opcode value, which Tokens rebuilds from the bytes. DistinctBy keeps
    /// ToDictionary from throwing should two fields share a value.
    /// </summary>
    static readonly Dictionary<short, OperandType> OPERANDS = typeof(OpCodes).GetFields()
        .Select(f => (OpCode)f.GetValue(null)!).DistinctBy(o => o.Value).ToDictionary(o => o.Value, o => o.OperandType);

    readonly MetadataReader md;
    readonly MetadataReader pdb;
    readonly PEReader pe;
    readonly string sourceRoot;
    /// <summary>
    /// Answers of FolderOf by outermost type, the empty ones included, since Key asks for the same
    /// types again and again.
    /// </summary>
    readonly Dictionary<TypeDefinitionHandle, string> folders = new();

    /// <summary>Every defined type (nested ones under their outermost type) by name, with its folder and what it references.</summary>
    public readonly List<(string type, string folder, HashSet<string> references)> types = new();

    /// <param name="sourceRoot">The folder the project's sources sit under, as a path segment ("src/Game").</param>
    public CompiledTypes(string assemblyPath, string sourceRoot)
    {
        // The slashes on both ends make the match cover whole path segments: "src/Game" becomes
        // "/src/Game/", which "/src/GameTools/" does not contain.
        this.sourceRoot = "/" + sourceRoot.Trim('/') + "/";
        pe = new PEReader(File.OpenRead(assemblyPath));
        md = pe.GetMetadataReader();
        // Without a PDB no type could be placed in a folder, so this stops here rather than list
        // them all with an empty one.
        if (!pe.TryOpenAssociatedPortablePdb(assemblyPath, p => File.Exists(p) ? File.OpenRead(p) : null, out var provider, out _) || provider == null)
            throw new InvalidOperationException("no portable PDB beside " + assemblyPath);
        pdb = provider.GetMetadataReader();
        foreach (var handle in md.TypeDefinitions)
        {
            // Nested types, such as the closures and iterators the compiler makes, have
            // definitions of their own. Each adds an entry under its outermost type's name, so one
            // name can occur several times, each time with other references; readers of the list
            // have to merge them.
            var outer = Outermost(handle);
            var refs = new HashSet<string>();
            Collect(handle, refs);
            var name = md.GetString(md.GetTypeDefinition(outer).Name);
            types.Add((name, FolderOf(outer), refs));
        }
    }

    /// <summary>The name of a type as a reference names it: "folder:Name" for a type of this assembly, else "Namespace.Name".</summary>
    public string Key(TypeDefinitionHandle h) => FolderOf(Outermost(h)) + ":" + md.GetString(md.GetTypeDefinition(Outermost(h)).Name);

    /// <summary>
    /// Climbs the declaring types until there is none; a type that is not nested is returned as it
    /// is.
    /// </summary>
    TypeDefinitionHandle Outermost(TypeDefinitionHandle h)
    {
        while (md.GetTypeDefinition(h).GetDeclaringType() is { IsNil: false } outer) h = outer;
        return h;
    }

    /// <summary>
    /// Gathers the documents of the type and all types nested in it, then takes the first that lies
    /// under the source root. A partial type spread over several folders thus gets just one of
    /// them.
    /// </summary>
    string FolderOf(TypeDefinitionHandle outer)
    {
        if (folders.TryGetValue(outer, out var known)) return known;
        var docs = new List<DocumentHandle>();
        foreach (var h in Nested(outer))
        {
            foreach (var m in md.GetTypeDefinition(h).GetMethods())
            {
                var info = pdb.GetMethodDebugInformation(m);
                // A method whose code spans several documents has no single document in the PDB;
                // its first sequence point then supplies one. A method with no sequence points
                // adds nothing.
                if (!info.Document.IsNil) docs.Add(info.Document);
                else foreach (var sp in info.GetSequencePoints()) { docs.Add(sp.Document); break; }
            }
            foreach (var cdi in pdb.GetCustomDebugInformation(h))
            {
                var entry = pdb.GetCustomDebugInformation(cdi);
                if (pdb.GetGuid(entry.Kind) != TYPE_DOCUMENTS) continue;
                // The blob is a run of compressed integers, each the row number of a document,
                // read until no bytes remain.
                var blob = pdb.GetBlobReader(entry.Value);
                while (blob.RemainingBytes > 0) docs.Add(MetadataTokens.DocumentHandle(blob.ReadCompressedInteger()));
            }
        }
        // Documents outside the source root, such as generated files elsewhere, give "" and are
        // passed over; only when nothing else is left does the type itself get "".
        var folder = docs.Select(d => Folder(pdb.GetString(pdb.GetDocument(d).Name))).FirstOrDefault(f => f != "") ?? "";
        folders[outer] = folder;
        return folder;
    }

    /// <summary>
    /// The type itself comes first, then its nested types at any depth.
    /// </summary>
    IEnumerable<TypeDefinitionHandle> Nested(TypeDefinitionHandle h)
    {
        yield return h;
        foreach (var n in md.GetTypeDefinition(h).GetNestedTypes())
            foreach (var d in Nested(n)) yield return d;
    }

    /// <summary>The first folder under the source root ("rules"), "." for a file right in it, "" when outside it.</summary>
    string Folder(string document)
    {
        var path = document.Replace('\\', '/');
        // The last match counts, so a checkout that itself lies below another "/src/Game/" is
        // still cut at the inner one. "/work/src/Game/rules/A.cs" leaves "rules/A.cs" and gives
        // "rules"; "/work/src/Game/A.cs" has no further slash and gives ".".
        int at = path.LastIndexOf(sourceRoot, StringComparison.Ordinal);
        if (at < 0) return "";
        var rest = path[(at + sourceRoot.Length)..];
        int slash = rest.IndexOf('/');
        return slash < 0 ? "." : rest[..slash];
    }

    /// <summary>
    /// Adds the references of this one definition to refs. Nested types are not followed, as the
    /// constructor's loop reaches them by themselves.
    /// </summary>
    void Collect(TypeDefinitionHandle h, HashSet<string> refs)
    {
        var names = new TypeNames(this);
        var def = md.GetTypeDefinition(h);
        // Interfaces and the module's own type have no base type, and a nil handle cannot be
        // looked up.
        if (!def.BaseType.IsNil) refs.UnionWith(Entity(def.BaseType, names));
        foreach (var i in def.GetInterfaceImplementations()) refs.UnionWith(Entity(md.GetInterfaceImplementation(i).Interface, names));
        foreach (var f in def.GetFields()) refs.UnionWith(md.GetFieldDefinition(f).DecodeSignature(names, null));
        foreach (var m in def.GetMethods())
        {
            var method = md.GetMethodDefinition(m);
            var sig = method.DecodeSignature(names, null);
            refs.UnionWith(sig.ReturnType);
            foreach (var p in sig.ParameterTypes) refs.UnionWith(p);
            // Abstract, interface and extern methods have no IL body; their signatures have
            // already been counted above.
            if (method.RelativeVirtualAddress == 0) continue;
            var body = pe.GetMethodBody(method.RelativeVirtualAddress);
            if (!body.LocalSignature.IsNil)
                foreach (var local in md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(names, null)) refs.UnionWith(local);
            foreach (var token in Tokens(body.GetILReader())) refs.UnionWith(Entity(MetadataTokens.EntityHandle(token), names));
        }
    }

    static IEnumerable<int> Tokens(BlobReader il)
    {
        var found = new List<int>();
        while (il.RemainingBytes > 0)
        {
            short code = il.ReadByte();
            // 0xFE opens a two-byte opcode. With 0x01 after it the value is 0xFE01, which as a
            // short is -511, the form in which OpCode.Value holds it.
            if (code == 0xFE) code = unchecked((short)(0xFE00 | il.ReadByte()));
            switch (OPERANDS[code])
            {
                // These four kinds carry a metadata token that can lead to a type, which Entity
                // resolves.
                case OperandType.InlineField: case OperandType.InlineMethod: case OperandType.InlineType: case OperandType.InlineTok:
                    found.Add(il.ReadInt32()); break;
                case OperandType.InlineSwitch: il.Offset += 4 * il.ReadInt32(); break;
                case OperandType.InlineI8: case OperandType.InlineR: il.Offset += 8; break;
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget: case OperandType.ShortInlineI: case OperandType.ShortInlineVar: il.Offset += 1; break;
                case OperandType.InlineVar: il.Offset += 2; break;
                // The kinds left over have four bytes, such as long branch targets, 32-bit
                // integers and floats. String and signature tokens fall here too and are not
                // collected.
                default: il.Offset += 4; break;
            }
        }
        return found;
    }

    /// <summary>The types a token or handle names: its type, or a member's declaring type and signature.</summary>
    internal ImmutableArray<string> Entity(EntityHandle h, TypeNames names)
    {
        switch (h.Kind)
        {
            case HandleKind.TypeDefinition: return [Key((TypeDefinitionHandle)h)];
            // The provider gives exactly one name for a type reference, so the first element is
            // the whole answer; it does not look at the type kind, hence the 0.
            case HandleKind.TypeReference: return [names.GetTypeFromReference(md, (TypeReferenceHandle)h, 0)[0]];
            case HandleKind.TypeSpecification: return md.GetTypeSpecification((TypeSpecificationHandle)h).DecodeSignature(names, null);
            case HandleKind.FieldDefinition:
                var field = md.GetFieldDefinition((FieldDefinitionHandle)h);
                return [Key(field.GetDeclaringType()), .. field.DecodeSignature(names, null)];
            case HandleKind.MethodDefinition:
                var method = md.GetMethodDefinition((MethodDefinitionHandle)h);
                var ms = method.DecodeSignature(names, null);
                return [Key(method.GetDeclaringType()), .. ms.ReturnType, .. ms.ParameterTypes.SelectMany(p => p)];
            case HandleKind.MemberReference:
                var member = md.GetMemberReference((MemberReferenceHandle)h);
                // A member reference may also hang on a method or a module, which names no
                // declaring type here; its signature still counts.
                var parent = member.Parent.Kind is HandleKind.TypeDefinition or HandleKind.TypeReference or HandleKind.TypeSpecification
                    ? Entity((EntityHandle)member.Parent, names) : ImmutableArray<string>.Empty;
                if (member.GetKind() == MemberReferenceKind.Field) return [.. parent, .. member.DecodeFieldSignature(names, null)];
                var mr = member.DecodeMethodSignature(names, null);
                return [.. parent, .. mr.ReturnType, .. mr.ParameterTypes.SelectMany(p => p)];
            case HandleKind.MethodSpecification:
                var generic = md.GetMethodSpecification((MethodSpecificationHandle)h);
                // A call to a generic method counts the method's own types and the type arguments
                // of this call, which appear only in the specification.
                return [.. Entity(generic.Method, names), .. generic.DecodeSignature(names, null).SelectMany(t => t)];
            default: return ImmutableArray<string>.Empty;
        }
    }
}
