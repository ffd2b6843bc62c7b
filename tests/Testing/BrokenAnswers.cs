using Microsoft.AspNetCore.Http;

namespace Testing;

/// <summary>Answers that break off, as a dropped connection or a resetting proxy leaves them.</summary>
public static class BrokenAnswers
{
    /// <summary>Lets the rest of the server answer, then sends only the first half of what it wrote.</summary>
    public static async Task SendHalf(HttpContext context, RequestDelegate next)
    {
        Stream wire = context.Response.Body;
        using var whole = new MemoryStream();
        context.Response.Body = whole;
        await next(context);
        await wire.WriteAsync(whole.ToArray().AsMemory(0, (int)whole.Length / 2));
        await wire.FlushAsync();
    }

    /// <summary>Sends the first half of the answer and drops the connection.</summary>
    public static async Task SendHalfAndDrop(HttpContext context, RequestDelegate next)
    {
        await SendHalf(context, next);
        await Task.Delay(100);
        context.Abort();
    }
}
