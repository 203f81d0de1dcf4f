using System.Collections;
using Kerbside.Runtime.Drawing;

namespace Kerbside.Game.Vip;

/// <summary>The photo list's single-photo fetch, which nothing in the game starts.</summary>
public sealed partial class VIPimagesData
{
    /// <summary>One GET of a picture into slot 0. Nothing starts it.</summary>
    public IEnumerator GetImage(string url)
    {
        var photo = Web.GetPicture(url);
        yield return photo;
        var answer = Result(photo);
        if (answer.Failed)
            yield break;
        if (_image.Length == 0)
            _image = new Texture?[1];
        _image[0] = answer.Picture;
    }
}
