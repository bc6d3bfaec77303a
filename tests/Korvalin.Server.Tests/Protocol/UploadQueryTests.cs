/*
 * Pins the clear text of an upload in both directions. Format writes six keys in a fixed order
 * with the name unescaped, and TryParse has to give back the same record or refuse with a reason.
 * Names that look like part of the query are the hard case, so they make the round trip too.
 */
using Korvalin.Protocol;

namespace Korvalin.Server.Tests.Protocol;

public class UploadQueryTests
{
    [Fact]
    public void The_query_is_written_as_the_client_sends_it()
    {
        var query = new UploadQuery(7, "Jörg & Co", 1234, Smaller: false);

        // The '&' in the name stays as it is, because escaping is not part of this format. Only
        // the scrambling in the next assertion hides it from the URL.
        Assert.Equal("art=hs_eintrag&id=7&pseudo=Jörg & Co&punkte=1234&user_id=1&kleiner=false", query.Format());
        Assert.Equal("data=" + Scrambler.Scramble(query.Format()), HighscoreRequests.UploadQuery(query));
    }

    [Theory]
    [InlineData("Anna")]
    [InlineData("x&punkte=99999")]
    [InlineData("a+b%20c")]
    [InlineData("&pseudo=&id=3")]
    [InlineData("=&=&")]
    [InlineData("")]
    [InlineData("  Max  ")]
    public void Any_name_comes_back_literally_and_never_moves_the_points(string name)
    {
        // With the name "x&punkte=99999" the text holds two points keys, and the 250 after the
        // name must be the one that is read.
        var sent = new UploadQuery(3, name, 250, Smaller: true);

        Assert.True(UploadQuery.TryParse(sent.Format(), out var read, out var error), error);
        Assert.Equal(sent, read);
    }

    [Theory]
    [InlineData("", "empty")]
    [InlineData("art=hs_zeigen&id=1&pseudo=a&punkte=1&user_id=1&kleiner=false", "another kind")]
    [InlineData("art=hs_eintrag&id=&pseudo=a&punkte=1&user_id=1&kleiner=false", "no list number")]
    [InlineData("art=hs_eintrag&id=-1&pseudo=a&punkte=1&user_id=1&kleiner=false", "a signed list number")]
    [InlineData("art=hs_eintrag&id=01&pseudo=a&punkte=1&user_id=1&kleiner=false", "a leading zero")]
    [InlineData("art=hs_eintrag&id=1&pseudo=a&punkte=&user_id=1&kleiner=false", "no points")]
    [InlineData("art=hs_eintrag&id=1&pseudo=a&punkte=+5&user_id=1&kleiner=false", "signed points")]
    [InlineData("art=hs_eintrag&id=1&pseudo=a&punkte=5 &user_id=1&kleiner=false", "a blank after the points")]
    [InlineData("art=hs_eintrag&id=1&pseudo=a&punkte=99999999999&user_id=1&kleiner=false", "points beyond an int")]
    [InlineData("art=hs_eintrag&id=1&pseudo=a&punkte=2147483648&user_id=1&kleiner=false", "one past the largest int")]
    [InlineData("art=hs_eintrag&id=1&pseudo=a&punkte=5&user_id=2&kleiner=false", "another user")]
    [InlineData("art=hs_eintrag&id=1&pseudo=a&punkte=5&user_id=1&kleiner=vielleicht", "a word for the order")]
    [InlineData("art=hs_eintrag&id=1&pseudo=a&punkte=5&user_id=1&kleiner=false&x=1", "a key too many")]
    [InlineData("art=hs_eintrag&id=1&punkte=5&pseudo=a&user_id=1&kleiner=false", "keys out of order")]
    [InlineData("art=hs_eintrag&id=1&pseudo=a&user_id=1&kleiner=false", "no points key")]
    public void Anything_but_the_fixed_form_is_refused(string text, string why)
    {
        // Each row strays from the valid form, and the text beside it becomes the message when the
        // parser wrongly accepts it. The row with 2147483648 is int.MaxValue + 1, the smallest
        // number that must overflow.
        Assert.False(UploadQuery.TryParse(text, out var read, out var error), why);
        Assert.Null(read);
        Assert.NotEmpty(error);
    }
}
