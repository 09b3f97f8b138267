namespace SlyQuiz.Server.Storage;

/// <summary>
/// Which feedback to show: received in [<see cref="From"/>, <see cref="Until"/>) (either open when null), of one
/// SKU (any when empty), and holding <see cref="Text"/> in the comment, ignoring letter case (any when empty).
/// </summary>
public sealed record FeedbackFilter(string Text = "", string Sku = "", DateTimeOffset? From = null, DateTimeOffset? Until = null);
