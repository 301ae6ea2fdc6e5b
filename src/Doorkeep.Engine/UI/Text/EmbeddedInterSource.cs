/*
 * Supplies the font file for a weight by taking it out of a .NET DLL stored as a manifest
 * resource. TryRead turns the weight into a file name and opens the resource; ReadPackedFile then
 * goes through the PE headers, the metadata and the packed index to reach the bytes. A missing
 * resource, a missing entry or a malformed DLL comes back as false with a reason, which lets
 * FontLibrary move on to its next source. Nothing is kept between calls, so each read parses the
 * DLL again.
 */
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Runtime.InteropServices;

namespace Doorkeep.Engine.UI.Text;

/// <summary>
/// Inter (SIL Open Font License) as shipped in the Avalonia.Fonts.Inter package: the engine embeds that package's
/// DLL, whose "!AvaloniaResources" resource holds the TTF files. The DLL is read as data, never loaded as an
/// assembly, so nothing of Avalonia runs.
/// </summary>
internal sealed class EmbeddedInterSource : IFontFileSource
{
    public const string DefaultResourceName = "Inter.fontdll";
    const string AvaloniaResources = "!AvaloniaResources";

    readonly Assembly _assembly;
    readonly string _resourceName;

    public EmbeddedInterSource() : this(typeof(EmbeddedInterSource).Assembly, DefaultResourceName) { }

    public EmbeddedInterSource(Assembly assembly, string resourceName)
    {
        _assembly = assembly;
        _resourceName = resourceName;
    }

    public FontSource Kind => FontSource.Embedded;
    public string Description => $"the embedded Inter font (resource \"{_resourceName}\")";

    public bool TryRead(FontWeight weight, out FontFile file, out string error)
    {
        file = default;
        // Regular shares the default arm, so a value outside the enum also gets the regular face.
        string name = weight switch
        {
            FontWeight.SemiBold => "Inter-SemiBold.ttf",
            FontWeight.Bold => "Inter-Bold.ttf",
            _ => "Inter-Regular.ttf",
        };
        using Stream? dll = _assembly.GetManifestResourceStream(_resourceName);
        if (dll is null)
        {
            error = $"resource \"{_resourceName}\" is missing from {_assembly.GetName().Name}";
            return false;
        }
        try
        {
            byte[]? data = ReadPackedFile(dll, name, out error);
            // ReadPackedFile has already put the reason in error whenever it returns null.
            if (data is null) return false;
            file = new FontFile(data, name, ".ttf");
            return true;
        }
        catch (Exception e) when (e is BadImageFormatException or InvalidOperationException or EndOfStreamException or IOException or ArgumentException)
        {
            error = $"resource \"{_resourceName}\" is unreadable: {e.Message}";
            return false;
        }
    }

    /// <summary>
    /// "!AvaloniaResources" is: int32 index size; the index (int32 version, int32 count, then per file a
    /// length-prefixed UTF-8 path, int32 offset, int32 size); then the files' bytes, offsets counted from there.
    /// </summary>
    static byte[]? ReadPackedFile(Stream dll, string fileName, out string error)
    {
        // LeaveOpen keeps the stream's ownership with TryRead, whose using disposes it.
        using var pe = new PEReader(dll, PEStreamOptions.LeaveOpen);
        MetadataReader metadata = pe.GetMetadataReader();
        CorHeader? cor = pe.PEHeaders.CorHeader;
        if (cor is null)
        {
            error = "the embedded DLL has no CLI header";
            return null;
        }
        foreach (ManifestResourceHandle handle in metadata.ManifestResources)
        {
            ManifestResource resource = metadata.GetManifestResource(handle);
            // A nil Implementation means the resource's bytes lie in this DLL; otherwise they
            // belong to another file or assembly and Offset would not point into this section.
            if (!resource.Implementation.IsNil || !metadata.StringComparer.Equals(resource.Name, AvaloniaResources)) continue;

            // ManifestResource.Offset counts from the start of the CLI resources directory, so the
            // block must begin there.
            PEMemoryBlock section = pe.GetSectionData(cor.ResourcesDirectory.RelativeVirtualAddress);
            BlobReader reader = section.GetReader();
            reader.Offset = checked((int)resource.Offset);
            // The CLI format puts an int32 length before each resource's bytes; blobStart is the
            // first byte after it.
            int blobLength = reader.ReadInt32();
            int blobStart = reader.Offset;
            int indexSize = reader.ReadInt32();
            // The 4 is the index size field itself: with blobStart 4 and an index of 100 bytes,
            // the files start at 108.
            int dataStart = blobStart + 4 + indexSize;
            reader.ReadInt32(); // index version
            int count = reader.ReadInt32();
            for (int i = 0; i < count; i++)
            {
                string path = ReadBinaryWriterString(ref reader);
                int offset = reader.ReadInt32();
                int size = reader.ReadInt32();
                // Offset and size are read before this test so that a skipped entry leaves the
                // reader at the next one. The leading slash demands the whole file name, not just
                // a matching ending.
                if (!path.EndsWith("/" + fileName, StringComparison.Ordinal)) continue;
                // Summed as long so that large values cannot wrap past the check. With a 100-byte
                // index, offset 50 and size 200, the file ends at 104 + 50 + 200 = 354, which must
                // not exceed blobLength.
                if (offset < 0 || size <= 0 || (long)dataStart - blobStart + offset + size > blobLength)
                {
                    error = $"{fileName} lies outside {AvaloniaResources}";
                    return null;
                }
                error = "";
                // Takes the array out of the ImmutableArray without copying it again.
                return ImmutableCollectionsMarshal.AsArray(section.GetContent(dataStart + offset, size))!;
            }
            error = $"{fileName} is not in {AvaloniaResources}";
            return null;
        }
        error = $"the embedded DLL has no {AvaloniaResources} resource";
        return null;
    }

    /// <summary>A string as BinaryWriter writes it: 7-bit encoded byte length, then UTF-8.</summary>
    static string ReadBinaryWriterString(ref BlobReader reader)
    {
        int length = 0;
        for (int shift = 0; ; shift += 7)
        {
            // Shifts run 0, 7, 14, 21, 28, so a fifth byte that still asks for more ends here;
            // TryRead turns the exception into an error.
            if (shift > 28) throw new BadImageFormatException("bad string length in the resource index");
            byte b = reader.ReadByte();
            // Low groups come first: bytes 0xAC 0x02 give 44 + (2 << 7) = 300.
            length |= (b & 0x7F) << shift;
            if ((b & 0x80) == 0) break;
        }
        return reader.ReadUTF8(length);
    }
}
