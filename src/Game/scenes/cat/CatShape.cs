using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Scenes.Cat;

/// <summary>
/// How one cat is built, as factors of the plain cat: ear size, height, spread and fold, the tail's
/// pieces, length, thickness and curl, the body's girth, the head's size and the eye colour.
/// </summary>
public sealed record CatShape(
    float Ears = 1f,
    float EarHeight = 1f,
    float EarSpread = 1f,
    float EarFold = 0f,
    int TailPieces = 3,
    float TailLength = 1f,
    float TailThickness = 1f,
    float TailCurl = -25f,
    float Girth = 1f,
    float Head = 1f,
    Color? Eyes = null)
{
    public static readonly CatShape Plain = new();
}
