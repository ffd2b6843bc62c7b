namespace Velto.Tool.Http;

/// <summary>Receives a request's failure code and the JSON of its <see cref="HttpErrorObject" />.</summary>
public delegate void HttpErorEvent(int statuCode, string error, string url, HttpObject pSender);
