/*
 * Turns a share into three short texts when it is constructed, and copies them into the event
 * table when the record is built. The channel is stored as a fixed word rather than as its enum
 * number, so renumbering the enum leaves the reported values alone.
 */
using System.Collections.Generic;

namespace Corvantis.Services.Orvell;

/// <summary>The "socialPush" record: a share through a social channel.</summary>
public class SocialPushEvent : OrvellEvent
{
    public const int STRING_SIZE = 64;

    private readonly string _type;
    private readonly string _source;
    private readonly string _subSource;

    public SocialPushEvent(SocialPushType type, string source, string subSource)
        : base("socialPush")
    {
        // An unlisted value, such as 7 cast to the enum, gives the empty text; without the last
        // arm the switch would throw.
        string name = type switch
        {
            SocialPushType.FacebookFeed => "feed",
            SocialPushType.FacebookOpenGraph => "opengraph",
            SocialPushType.FaceBookViral => "fb-viral",
            SocialPushType.Twitter => "twitter",
            SocialPushType.Email => "email",
            _ => string.Empty,
        };
        _type = FormatString(name, STRING_SIZE);
        _source = FormatString(source, STRING_SIZE);
        _subSource = FormatString(subSource, STRING_SIZE);
    }

    public enum SocialPushType
    {
        FacebookFeed = 0,
        FacebookOpenGraph = 1,
        FaceBookViral = 2,
        Twitter = 3,
        Email = 4,
    }

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        table["type"] = _type;
        table["source"] = _source;
        table["subsource"] = _subSource;
    }
}
