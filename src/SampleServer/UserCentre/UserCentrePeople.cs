using BrickKit.SampleServer.Community;
using BrickKit.SampleServer.Hosting;

namespace BrickKit.SampleServer.UserCentre;

/// <summary>Anyone who can have a home page: a registered user or one of the sample authors.</summary>
public static class UserCentrePeople
{
    public sealed record Person(int Id, string Nickname, string AvatarPath, string Bio);

    public static Person? Find(ServerState state, int id)
    {
        if (state.Accounts.FindUser(id) is { } u)
            return new Person(u.Id, u.Nickname, state.UserCentre.AvatarOf(u.Id) ?? u.AvatarPath, u.Intro);
        var index = id - CommunitySamples.FirstAuthorId;
        if (index >= 0 && index < CommunitySamples.AuthorCount)
        {
            var a = CommunitySamples.Author(index);
            return new Person(a.Id, a.Nickname, a.AvatarPath, "");
        }
        return null;
    }
}
