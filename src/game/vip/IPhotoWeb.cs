namespace Kerbside.Game.Vip;

/// <summary>The GET requests of the VIP photo list: the list's text, and one picture.</summary>
public interface IPhotoWeb
{
    Task<WebReply> GetText(string url);

    Task<WebReply> GetPicture(string url);
}
