namespace Engine.Content;

/// <summary>A downloadable file that is not packed into a bundle and is handed out undecoded.</summary>
public sealed record BinaryFile(string Name, byte[] Bytes);
