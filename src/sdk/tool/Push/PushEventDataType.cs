namespace Velto.Push;

/// <summary>The form of a pushed record's payload.</summary>
public enum PushEventDataType
{
    byteArray = 0,
    byteString = 1,
    jsonString = 2,
}
