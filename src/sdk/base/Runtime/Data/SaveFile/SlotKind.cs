namespace Velto.Base.SaveFile;

/// <summary>How MS-NRBF declares the type of a member or of an array's elements.</summary>
internal enum SlotKind : byte
{
    Primitive,
    String,
    Object,
    SystemClass,
    Class,
    ObjectArray,
    StringArray,
    PrimitiveArray,
}
