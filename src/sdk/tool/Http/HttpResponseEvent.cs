namespace Velto.Tool.Http;

/// <summary>Receives the one outcome of a request.</summary>
/// <param name="response">The answer; after a failure, the error body if it has the answer's shape.</param>
/// <param name="errorMsg">The JSON of an <see cref="HttpErrorObject" />; null after a success.</param>
/// <param name="errorCode">
/// 0 success; 1 an unexpected status or a body that does not decode; 2 a connection error or time-out; 3 a status of
/// 400 or above; 4 a request that was never sent or an answer that could not be processed.
/// </param>
public delegate void HttpResponseEvent<in T>(T? response, string? errorMsg, int errorCode);
