/*
 * Carries one load's figures: bytes are a mean per frame, collections a total.
 */
namespace Longhaul.Bench;

internal sealed record FrameStats(double medianMicros, double p99Micros, double bytesPerFrame, int gen0Collections);
