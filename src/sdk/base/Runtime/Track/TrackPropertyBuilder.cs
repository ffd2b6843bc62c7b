using Velto.Base;

namespace VeltoBase.Runtime;

/// <summary>Builds the properties of a track event.</summary>
public class TrackPropertyBuilder : PropertyBuilder<TrackPropertyBuilder>;
