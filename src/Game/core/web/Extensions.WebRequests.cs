/*
 * Makes a WebRequestOperation awaitable, creating a new WebRequestAwaiter for each await.
 */
using Corvantis.Core;
using Tarnwick.Engine.Platform.Web;

public static partial class Extensions
{
    public static WebRequestAwaiter GetAwaiter(this WebRequestOperation asyncOp) => new WebRequestAwaiter(asyncOp);
}
