/*
 * Supplies the naming half of CompiledTypes: the metadata decoder walks a signature and calls one
 * method here for each part, from the inside out. Each answer is a flat list of names, so
 * composite types join the lists of their parts and wrappers hand on what they hold. Definitions
 * go back to the owner's Key, which knows the source folders; references are named from metadata
 * alone.
 */
using System.Collections.Immutable;
using System.Reflection.Metadata;

/// <summary>Decodes a signature into every type it names: this assembly's as "folder:Name", others as "Namespace.Name".</summary>
sealed class TypeNames : ISignatureTypeProvider<ImmutableArray<string>, object?>
{
    readonly CompiledTypes owner;

    public TypeNames(CompiledTypes owner) => this.owner = owner;

    /// <summary>
    /// The handle is looked up in the owner's own metadata, so the reader passed in has to be the
    /// one for that assembly.
    /// </summary>
    public ImmutableArray<string> GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => [owner.Key(handle)];

    public ImmutableArray<string> GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind)
    {
        var r = reader.GetTypeReference(handle);
        // A nested type is named by its outermost type, whose namespace it shares.
        while (r.ResolutionScope.Kind == HandleKind.TypeReference) r = reader.GetTypeReference((TypeReferenceHandle)r.ResolutionScope);
        // Only the outermost reference carries the namespace, so it is read after the climb:
        // List<T>.Enumerator comes out as "System.Collections.Generic.List`1", with the arity mark
        // that metadata names have.
        var ns = reader.GetString(r.Namespace);
        return [(ns.Length > 0 ? ns + "." : "") + reader.GetString(r.Name)];
    }

    public ImmutableArray<string> GetTypeFromSpecification(MetadataReader reader, object? context, TypeSpecificationHandle handle, byte rawTypeKind) =>
        reader.GetTypeSpecification(handle).DecodeSignature(this, context);

    /// <summary>
    /// The generic type and its arguments all count: List&lt;GameplayController&gt; gives
    /// "System.Collections.Generic.List`1" and "rules:GameplayController".
    /// </summary>
    public ImmutableArray<string> GetGenericInstantiation(ImmutableArray<string> genericType, ImmutableArray<ImmutableArray<string>> typeArguments) =>
        [.. genericType, .. typeArguments.SelectMany(t => t)];

    /// <summary>
    /// An array, reference, pointer or pinned local depends on nothing but its element type, so the
    /// element's names pass through unchanged.
    /// </summary>
    public ImmutableArray<string> GetArrayType(ImmutableArray<string> elementType, ArrayShape shape) => elementType;
    public ImmutableArray<string> GetSZArrayType(ImmutableArray<string> elementType) => elementType;
    public ImmutableArray<string> GetByReferenceType(ImmutableArray<string> elementType) => elementType;
    public ImmutableArray<string> GetPointerType(ImmutableArray<string> elementType) => elementType;
    public ImmutableArray<string> GetPinnedType(ImmutableArray<string> elementType) => elementType;
    /// <summary>
    /// The modifier, such as the IsVolatile mark on a volatile field, is dropped and does not count
    /// as a reference.
    /// </summary>
    public ImmutableArray<string> GetModifiedType(ImmutableArray<string> modifier, ImmutableArray<string> unmodifiedType, bool isRequired) => unmodifiedType;
    public ImmutableArray<string> GetFunctionPointerType(MethodSignature<ImmutableArray<string>> signature) =>
        [.. signature.ReturnType, .. signature.ParameterTypes.SelectMany(p => p)];
    /// <summary>
    /// A type parameter names no type of its own; the actual argument is counted where the generic
    /// is instantiated. This is also why a null context is enough for decoding.
    /// </summary>
    public ImmutableArray<string> GetGenericMethodParameter(object? context, int index) => ImmutableArray<string>.Empty;
    public ImmutableArray<string> GetGenericTypeParameter(object? context, int index) => ImmutableArray<string>.Empty;
    /// <summary>
    /// Signatures encode string and object as primitives as well, so those two never show up here
    /// as "System.String" or "System.Object".
    /// </summary>
    public ImmutableArray<string> GetPrimitiveType(PrimitiveTypeCode typeCode) => ImmutableArray<string>.Empty;
}
