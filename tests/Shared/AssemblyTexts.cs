using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Hextrio.DevTools;

/// <summary>Reads the text literals compiled into an assembly, for checks of what a library may say.</summary>
internal static class AssemblyTexts
{
    /// <summary>Every string literal of the assembly's code, in the order the compiler stored them.</summary>
    public static IReadOnlyList<string> Of(Assembly assembly)
    {
        using var file = File.OpenRead(assembly.Location);
        using var pe = new PEReader(file);
        MetadataReader metadata = pe.GetMetadataReader();
        var texts = new List<string>();
        for (UserStringHandle h = MetadataTokens.UserStringHandle(1); !h.IsNil; h = metadata.GetNextHandle(h))
        {
            texts.Add(metadata.GetUserString(h));
        }

        return texts;
    }
}
