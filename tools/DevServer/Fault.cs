using Microsoft.AspNetCore.Http;

namespace DevServer;

/// <summary>Answers a request in the server's place; <paramref name="next" /> gives the regular answer.</summary>
public delegate Task Fault(HttpContext context, RequestDelegate next);
