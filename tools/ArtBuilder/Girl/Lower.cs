namespace Sorunata.Tools.ArtBuilder.Girl;

/// <summary>What covers the girl's legs: a skirt, trousers, or a robe reaching the knee or the ankle.</summary>
public enum Lower { Skirt, Pants, KneeRobe, LongRobe }
