namespace Framework;

/// <summary>An argument record with a number.</summary>
public sealed class EvtArgsLong() : EvtArgsValue<EvtArgsLong, long>(0);
