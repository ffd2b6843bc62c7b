namespace Velto.Tool.VeltoTask;

/// <summary>The base of the update manager's tasks.</summary>
public abstract class TaskBase;
