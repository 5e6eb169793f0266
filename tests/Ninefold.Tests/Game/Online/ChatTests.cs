/*
 * Checks chat at three depths: the age label of one message, what two devices see of the shared
 * room, and the window a player types in. The label test needs no world, while the others send
 * through devices that share one World. A sent message becomes visible to the other devices once
 * World.Step has let time pass, so each send is followed by a step or a window action before
 * anything is compared.
 */
using System.Text.Json.Nodes;
using Ninefold.Desktop.Ui;
using Ninefold.Game.Online;
using Ninefold.Platform.Cloud;

namespace Ninefold.Tests.Game.Online;

public sealed class ChatTests : WorldTest
{
    /// <summary>
    /// The edges are uneven: 60 minutes still reads in minutes, exactly three hours reads as 2
    /// hours and 23.5 hours as 22, and 59 days reads as 7. A stamp one minute ahead is Now, but 35
    /// minutes ahead is N/A. The trailing space in one row is part of the expected text.
    /// </summary>
    [Theory]
    [InlineData("03-10 12:25", "03-10 12:30", "Now")]
    [InlineData("03-10 12:31", "03-10 12:30", "Now")]
    [InlineData("03-10 12:22", "03-10 12:30", "8 minutes ago")]
    [InlineData("03-10 11:30", "03-10 12:30", "60 minutes ago")]
    [InlineData("03-10 11:20", "03-10 12:30", "1 hour ago")]
    [InlineData("03-10 09:30", "03-10 12:30", "2 hours ago")]
    [InlineData("03-10 13:05", "03-10 12:30", "N/A")]
    [InlineData("03-09 13:00", "03-10 12:30", "22 hours ago")]
    [InlineData("03-09 12:30", "03-10 12:30", "1 day ago")]
    [InlineData("03-09 02:00", "03-10 12:30", "1 day ago ")]
    [InlineData("02-28 23:50", "03-01 00:10", "20 minutes ago")]
    [InlineData("02-27 10:00", "03-02 12:30", "3 days ago")]
    [InlineData("01-10 12:30", "03-10 12:30", "7 days ago")]
    public void A_message_says_how_old_it_is(string sent, string now, string label) =>
        Assert.Equal($"A: b  <{label}>", new ChatMessage("A: b", 0, DateTime.Parse($"2027-{sent}")).LineAt(DateTime.Parse($"2027-{now}")));

    [Fact]
    public void Messages_of_one_second_all_arrive_and_the_room_keeps_twenty()
    {
        var (ann, bob) = (World.NewPlayer("Ann"), World.NewPlayer("Bob"));
        ann.Game.Chat.Send("hello");
        bob.Game.Chat.Send("hi");
        // This text of 121 characters and the lone # below must leave no line behind. The lines
        // are then sorted, as either greeting may come first within one second.
        bob.Game.Chat.Send(new string('x', 121));
        bob.Game.Chat.Send("#");
        World.Step(1);
        Assert.Equal(["Ann: hello  <Now>", "Bob: hi  <Now>"], ann.Game.Chat.Lines.Order());

        // With the two greetings that makes 23 messages, so the oldest three, hello, hi and 1,
        // drop out and 2 is the first left.
        for (var i = 1; i <= 21; i++)
            ann.Game.Chat.Send($"{i}");
        World.Step(1);
        Assert.Equal(
            (20, "Ann: 2", "Ann: 21"), (World[CloudNodes.Chat].Count, bob.Game.Chat.Messages[0].Text, bob.Game.Chat.Messages[^1].Text));
    }

    [Fact]
    public void Damaged_messages_are_shown_plainly_and_home_previews_the_newest()
    {
        World.Set(CloudNodes.Chat, JsonNode.Parse($$$"""
            {"01":"junk","02":{"msg":"Eve: no time","pic":99,"year":2027,"month":13},"03":{"msg":"Eve: {{{new string('W', 500)}}}","pic":9}}
            """));
        var player = World.NewPlayer();
        var window = player.OpenWindow().Snap("Home-chat").Tap("Chat").Sees("Eve: no time");
        window.Type("Message", "a#").Press(Keys.Enter).Type("Message", "anyone for a raid?").Tap("Send").Snap("Chat");

        // A server turns away one who writes too often, and says so.
        player.Network.Throttles = request => request is CommitRequest;
        window.Type("Message", "and again").Tap("Send").Sees("Too many messages. Wait a moment before the next one.").Snap("Chat-throttled");
        player.Network.Throttles = _ => false;
        window.Tap("Close").Sees("Rowan: anyone for a raid?  <Now>");
        // The three damaged entries plus the one raid message: neither a# nor the throttled text
        // was stored.
        Assert.Equal(4, World[CloudNodes.Chat].Count);
    }
}
