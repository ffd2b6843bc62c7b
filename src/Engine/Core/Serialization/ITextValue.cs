namespace Engine;

/// <summary>Marks an immutable class that templates write as the one text that its constructor takes.</summary>
public interface ITextValue;
