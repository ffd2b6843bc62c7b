namespace Framework;

/// <summary>An argument record with a text.</summary>
public sealed class EvtArgsString() : EvtArgsValue<EvtArgsString, string>("");
