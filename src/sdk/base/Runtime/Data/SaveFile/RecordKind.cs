/*
 * Names the byte that opens each record; ReusedClassRepair tests the same numbers as literals, so
 * the values must stay put.
 */
namespace Velto.Base.SaveFile;

/// <summary>The MS-NRBF records that the writer emits.</summary>
internal enum RecordKind : byte
{
    Header = 0,
    ClassWithId = 1,
    SystemClassWithMembersAndTypes = 4,
    ClassWithMembersAndTypes = 5,
    String = 6,
    Array = 7,
    TypedPrimitive = 8,
    Reference = 9,
    Null = 10,
    End = 11,
    Library = 12,
    PrimitiveArray = 15,
    ObjectArray = 16,
    StringArray = 17,
}
