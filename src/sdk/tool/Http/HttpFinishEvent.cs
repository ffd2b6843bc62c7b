namespace Velto.Tool.Http;

/// <summary>Receives a request's decoded answer.</summary>
public delegate void HttpFinishEvent<in T>(T response, HttpObject pSender);
