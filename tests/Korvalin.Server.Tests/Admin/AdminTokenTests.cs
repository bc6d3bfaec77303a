/*
 * Checks the two steps of the token guard without a server: FromHeader takes the token out of an
 * Authorization header, and Matches compares it with the configured one.
 */
using Korvalin.Server.Admin;

namespace Korvalin.Server.Tests.Admin;

public sealed class AdminTokenTests
{
    /// <summary>
    /// The comparison is exact: one character less, a trailing space or other case is refused.
    /// </summary>
    [Theory]
    [InlineData("s3cret-token", "s3cret-token", true)]
    [InlineData("s3cret-token", "s3cret-toke", false)]
    [InlineData("s3cret-token", "s3cret-token ", false)]
    [InlineData("s3cret-token", "S3CRET-TOKEN", false)]
    [InlineData("s3cret-token", "", false)]
    [InlineData("s3cret-token", null, false)]
    [InlineData("", "", false)]
    [InlineData(null, "anything", false)]
    public void Only_the_configured_token_matches_and_no_token_matches_nothing(string? configured, string? presented, bool matches) =>
        Assert.Equal(matches, AdminToken.Matches(configured, presented));

    /// <summary>
    /// The scheme is read in any case and spaces around the token are dropped; another scheme, or a
    /// token without one, gives null.
    /// </summary>
    [Theory]
    [InlineData("Bearer abc", "abc")]
    [InlineData("bearer  abc ", "abc")]
    [InlineData("Basic abc", null)]
    [InlineData("abc", null)]
    [InlineData(null, null)]
    public void The_token_is_read_from_a_bearer_header(string? header, string? token) => Assert.Equal(token, AdminToken.FromHeader(header));
}
