// Checks that a Windows executable carries what Explorer shows of the game: the icon group with its
// 16 to 256 px frames and the version sheet with the release's number. The SDK writes both into the
// apphost while publishing; this reads them back from the PE file, so a package built without them
// (a changed SDK, a lost project property) is refused rather than shipped.
//   dotnet run --file packaging/windows/CheckResources.cs -- <file.exe> <version>
using System.Buffers.Binary;
using System.Reflection.PortableExecutable;

const int GroupIconType = 14;
const int VersionType = 16;
const uint FixedInfoSignature = 0xFEEF04BD;
int[] wantedSides = [16, 24, 32, 48, 64, 128, 256];

if (args.Length != 2 || !Version.TryParse(args[1], out var version))
{
    Console.Error.WriteLine("usage: CheckResources <file.exe> <version>");
    return 2;
}

using var stream = File.OpenRead(args[0]);
using var pe = new PEReader(stream);
var table = pe.PEHeaders.PEHeader!.ResourceTableDirectory;
if (table.Size == 0) return Refuse("has no resources at all");
var section = pe.GetSectionData(table.RelativeVirtualAddress).GetContent().ToArray();

byte[]? FirstOfType(int type)
{
    // Three levels: type, name, language; the first name and language of the type is the one Windows shows.
    var at = Entry(0, type);
    for (var level = 1; at is { } dir && level < 3; level++) at = Entry(dir, null);
    if (at is not { } dataEntry) return null;
    var rva = BinaryPrimitives.ReadInt32LittleEndian(section.AsSpan(dataEntry));
    var size = BinaryPrimitives.ReadInt32LittleEndian(section.AsSpan(dataEntry + 4));
    var start = rva - table.RelativeVirtualAddress;
    return start < 0 || start + size > section.Length ? null : section[start..(start + size)];
}

// The offset an entry of the directory at `dir` leads to (the first entry when id is null).
int? Entry(int dir, int? id)
{
    var span = section.AsSpan(dir);
    var count = BinaryPrimitives.ReadUInt16LittleEndian(span[12..]) + BinaryPrimitives.ReadUInt16LittleEndian(span[14..]);
    for (var i = 0; i < count; i++)
    {
        var entry = span.Slice(16 + (8 * i), 8);
        if (id is { } wanted && BinaryPrimitives.ReadUInt32LittleEndian(entry) != wanted) continue;
        return (int)(BinaryPrimitives.ReadUInt32LittleEndian(entry[4..]) & 0x7FFFFFFF);
    }
    return null;
}

int Refuse(string why)
{
    Console.Error.WriteLine($"{args[0]} {why}");
    return 1;
}

if (FirstOfType(GroupIconType) is not { } group) return Refuse("has no icon");
var frames = BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(4));
var sides = Enumerable.Range(0, frames).Select(i => group[6 + (14 * i)] is 0 ? 256 : group[6 + (14 * i)]).Order().ToArray();
if (!sides.SequenceEqual(wantedSides)) return Refuse($"has icon frames of {string.Join(", ", sides)} px, not {string.Join(", ", wantedSides)}");

if (FirstOfType(VersionType) is not { } sheet) return Refuse("has no version sheet");
var fixedAt = sheet.AsSpan().IndexOf(BitConverter.GetBytes(FixedInfoSignature));
if (fixedAt < 0) return Refuse("has a version sheet without its fixed part");
var ms = BinaryPrimitives.ReadUInt32LittleEndian(sheet.AsSpan(fixedAt + 8));
var ls = BinaryPrimitives.ReadUInt32LittleEndian(sheet.AsSpan(fixedAt + 12));
var fileVersion = new Version((int)(ms >> 16), (int)(ms & 0xFFFF), (int)(ls >> 16), (int)(ls & 0xFFFF));
var wantedVersion = new Version(version.Major, version.Minor, Math.Max(version.Build, 0), Math.Max(version.Revision, 0));
if (fileVersion != wantedVersion) return Refuse($"has file version {fileVersion}, not {wantedVersion}");

Console.WriteLine($"{Path.GetFileName(args[0])}: icon of {frames} frames ({sides[0]} to {sides[^1]} px), file version {fileVersion}");
return 0;
