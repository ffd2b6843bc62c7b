namespace Framework;

/// <summary>An argument record with a flag.</summary>
public sealed class EvtArgsBool() : EvtArgsValue<EvtArgsBool, bool>(false);
