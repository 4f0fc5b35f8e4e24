namespace Sorunata.Tools.ArtBuilder.Cat;

/// <summary>The cat's four faces: idle (hide), searching, puzzled (question) and caught-you (found).</summary>
public enum CatLook { Hide, Search, Question, Found }
