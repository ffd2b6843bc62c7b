namespace Engine.Media;

/// <summary>A place on a bone for one attachment, with the name of the one that it shows in the setup pose.</summary>
public record struct SlotData(string Name, string Bone, string? Attachment = null);
