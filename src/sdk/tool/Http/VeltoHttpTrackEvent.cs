namespace Velto.Tool.Http;

/// <summary>Receives a step of a request, with the class name of its manager.</summary>
public delegate void VeltoHttpTrackEvent(
    string pClassType, HttpTrackActionType pAction, HttpManagerBase.TrackDataObject pTrackData);
