namespace Engine.Desktop;

/// <summary>The machine lacks a display or OpenGL 3.3; the message is written for the user.</summary>
public sealed class HostStartException(string message) : Exception(message);
