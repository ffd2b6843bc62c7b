namespace Velto.Tool;

/// <summary>A callback that <see cref="VeltoUpdateManager" /> runs every frame.</summary>
public delegate void VeltoUpdateDelgate();
