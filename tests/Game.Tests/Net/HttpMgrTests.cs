/*
 * Checks how HttpMgr judges success, builds a post and shares downloaded pictures, without using
 * the network. The constructor puts a client into HttpMgr.clientOverride whose handler records
 * each request and its body, then answers from the status and answer fields, so a test sets those
 * before it sends. Finished requests are handed back through RunCompleted, which the tests call in
 * a loop until a result is there or five seconds have passed.
 */
using System.Net;
using Game.Tests.Net.Support;
using Game.Tests.Support;
using ProjectApp.Net;

namespace Game.Tests.Net;

[Collection("core")]
public sealed class HttpMgrTests : NetTestBase
{
    private readonly List<HttpRequestMessage> requests = [];
    private readonly List<string> bodies = [];
    private HttpStatusCode status = HttpStatusCode.OK;
    private string answer = "{}";

    public HttpMgrTests()
    {
        CoreState.StartEngine();
        CoreState.CreateRoots();
        HttpMgr.clientOverride = new HttpClient(new Handler(this));
    }

    public override void Dispose()
    {
        // The override is static, so leaving it set would carry this test's handler into later
        // tests.
        HttpMgr.clientOverride = null;
        base.Dispose();
    }

    private sealed class Handler(HttpMgrTests owner) : HttpMessageHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            owner.requests.Add(request);
            // Reads the body as text while the request is being handled; a request without content
            // adds an empty string.
            owner.bodies.Add(request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancellationToken));
            return new HttpResponseMessage(owner.status) { Content = new StringContent(owner.answer) };
        }
    }

    /// <summary>
    /// Sends, then pumps RunCompleted until the callback has run. The nullable tuple tells "not
    /// called yet" from a callback that passed false and null.
    /// </summary>
    private (bool Failed, HttpResponse? Response) Run(Action<Action<bool, HttpResponse?>> send)
    {
        (bool, HttpResponse?)? result = null;
        send((failed, response) => result = (failed, response));
        var mgr = HttpMgr.Instance!;
        var limit = DateTime.UtcNow.AddSeconds(5);
        while (result is null && DateTime.UtcNow < limit)
        {
            mgr.RunCompleted();
            Thread.Sleep(2);
        }
        return result ?? throw new TimeoutException();
    }

    /// <summary>
    /// The status must be exactly 200: 204 fails although it is a success code, and so does a 200
    /// whose text is "error". A failed call still hands over its response with the status code.
    /// </summary>
    [Theory]
    [InlineData(HttpStatusCode.OK, "{\"a\":1}", false)]
    [InlineData(HttpStatusCode.OK, "error", true)]
    [InlineData(HttpStatusCode.NoContent, "", true)]
    [InlineData(HttpStatusCode.NotModified, "", true)]
    [InlineData(HttpStatusCode.InternalServerError, "boom", true)]
    public void Only_a_200_whose_text_is_not_error_succeeds(HttpStatusCode code, string text, bool failed)
    {
        status = code;
        answer = text;
        var (wasFailed, response) = Run(cb => HttpMgr.Instance!.Send("http://config.test/a.json", cb, 5, false, null));
        Assert.Equal(failed, wasFailed);
        Assert.Equal((int)code, response!.StatusCode);
        Assert.Equal(HttpMethod.Get, requests.Single().Method);
    }

    [Fact]
    public void A_post_sends_one_form_field_with_an_empty_name_holding_the_map_or_nothing()
    {
        Run(cb => HttpMgr.Instance!.Send("http://config.test/p", cb, 5, true, null));
        Run(cb => HttpMgr.Instance!.Send("http://config.test/p", cb, 5, true, new Dictionary<string, object?> { ["k"] = 1 }));
        // With no map the form is an empty name and an empty value, "=". The second value is
        // {"k":1} percent-encoded: %7B is the brace, %22 the quote, %3A the colon.
        Assert.Equal(["=", "=%7B%22k%22%3A1%7D"], bodies);
        Assert.All(requests, r => Assert.Equal("application/x-www-form-urlencoded", r.Content!.Headers.ContentType!.MediaType));
    }

    [Fact]
    public void Without_a_callback_nothing_is_sent()
    {
        HttpMgr.Instance!.Send("http://config.test/a", null, 5, false, null);
        // Gives a request started in the background time to reach the handler before the list is
        // checked.
        Thread.Sleep(50);
        Assert.Empty(requests);
    }

    [Fact]
    public void Two_downloads_of_one_picture_both_fetch_and_the_first_to_finish_fills_the_cache()
    {
        answer = "first";
        var got = new List<byte[]?>();
        var mgr = HttpMgr.Instance!;
        mgr.DownTexture("http://img.test/x.png", got.Add, true);
        // The first download has not been completed through RunCompleted yet, so this call finds
        // no cached picture and fetches too.
        mgr.DownTexture("http://img.test/x.png", got.Add, true);
        var limit = DateTime.UtcNow.AddSeconds(5);
        while (got.Count < 2 && DateTime.UtcNow < limit)
        {
            mgr.RunCompleted();
            Thread.Sleep(2);
        }
        Assert.Equal(2, requests.Count);
        mgr.DownTexture("http://img.test/x.png", got.Add, true);
        // The third callback has run inside the call itself, with no RunCompleted in between, and
        // got the very array of the first finisher.
        Assert.Equal(3, got.Count);
        Assert.Same(got[0], got[2]);
    }
}
