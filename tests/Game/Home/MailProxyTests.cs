/*
 * Follows one mail list through server pages, removals and a replacement map, comparing the order
 * of ids after the steps that can disturb it.
 */
namespace Morlane.Tests.Game.Home;

public sealed class MailProxyTests
{
    [Fact]
    public void The_list_keeps_its_order_through_deletions_later_pages_and_a_new_map()
    {
        var mails = new MailProxy();
        mails.SetMailList([Entry(1), Entry(2), Entry(3)], page: MailProxy.FirstPage);
        mails.Remove([2]);
        // Mail 3 is already known and keeps both its place and its title; mail 2, removed before,
        // comes back at the end like a new one.
        mails.SetMailList([Entry(4), Entry(3, title: "70097"), Entry(2)], page: 3);
        Assert.Equal([1, 3, 4, 2], Ids(mails));
        Assert.Equal("9140100", mails.GetMailInfo(3)!.title);

        // A whole map replaces the list, so mails 1 to 4 are gone; a first page does the same
        // below.
        mails.Add(new OrderedDictionary<long, MailData> { [9] = new() { id = 9 }, [8] = new() { id = 8 } });
        mails.Remove(9);
        mails.Add(7, new MailData { id = 7 });
        Assert.Equal([8, 7], Ids(mails));

        mails.SetMailList([Entry(5)], page: MailProxy.FirstPage);
        Assert.Equal([5], Ids(mails));
    }

    private static MAIL_INFO Entry(long id, string title = "9140100") => new() { Id = id, Title = title };

    private static long[] Ids(MailProxy mails) => [.. mails.GetMailList().Select(mail => mail.id)];
}
