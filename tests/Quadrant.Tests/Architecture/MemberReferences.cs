using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Quadrant.Tests.Architecture;

/// <summary>What an assembly uses of other assemblies, read from its metadata: every referenced member with its type.</summary>
public static class MemberReferences
{
    /// <param name="FirstParameterIsString">For a method: its first parameter is a string (a path, for a stream's constructor).</param>
    public readonly record struct Reference(string Type, string Member, bool FirstParameterIsString)
    {
        public override string ToString() => Type + "::" + Member;
    }

    public static List<Reference> Of(string assemblyPath)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        var md = pe.GetMetadataReader();
        var found = new List<Reference>();
        foreach (var handle in md.MemberReferences)
        {
            var member = md.GetMemberReference(handle);
            // Members of generic instances (whose parent is an instantiated type, not a plain reference) are left out: none of the types the rules name is generic.
            if (member.Parent.Kind != HandleKind.TypeReference) continue;
            found.Add(new Reference(FullName(md, (TypeReferenceHandle)member.Parent), md.GetString(member.Name), FirstParameterIsString(md, member)));
        }
        return found;
    }

    private static string FullName(MetadataReader md, TypeReferenceHandle handle)
    {
        var type = md.GetTypeReference(handle);
        string name = md.GetString(type.Name);
        if (type.ResolutionScope.Kind == HandleKind.TypeReference)
            return FullName(md, (TypeReferenceHandle)type.ResolutionScope) + "+" + name;
        string ns = md.GetString(type.Namespace);
        return ns.Length == 0 ? name : ns + "." + name;
    }

    // A method signature blob: header, [generic count], parameter count, return type, parameters.
    private static bool FirstParameterIsString(MetadataReader md, MemberReference member)
    {
        if (member.GetKind() != MemberReferenceKind.Method) return false;
        var blob = md.GetBlobReader(member.Signature);
        var header = blob.ReadSignatureHeader();
        if (header.IsGeneric) blob.ReadCompressedInteger();
        if (blob.ReadCompressedInteger() == 0) return false;
        var returned = blob.ReadSignatureTypeCode();
        if (returned != SignatureTypeCode.Void) return false; // constructors only; enough for the rules here
        return blob.ReadSignatureTypeCode() == SignatureTypeCode.String;
    }
}
