#!/usr/bin/env python3
"""Writes assets/audio/effects/wind.wav: a soft desert wind that loops without a seam.

Brown noise, smoothed twice and swelling slowly, at 11.025 kHz mono, 16-bit, 8 seconds; the end is
cross-faded into the start so the loop has no click. Standard library only; a fixed seed keeps the
file the same on every run.
"""
import math
import os
import random
import struct
import wave

RATE, SECONDS, FADE = 11025, 8.0, 1.0
n, fade = int(RATE * SECONDS), int(RATE * FADE)
rng = random.Random(7)
raw, level, low1, low2 = [], 0.0, 0.0, 0.0
for i in range(n + fade):
    level = 0.995 * level + rng.uniform(-1.0, 1.0) * 0.05
    low1 += 0.08 * (level - low1)
    low2 += 0.08 * (low1 - low2)
    swell = 0.6 + 0.4 * math.sin(2.0 * math.pi * i / (RATE * SECONDS / 2.0))
    raw.append(low2 * swell)
# The tail past the loop's end fades into its start.
for i in range(fade):
    t = i / fade
    raw[i] = raw[i] * t + raw[n + i] * (1.0 - t)
samples = raw[:n]
peak = max(abs(s) for s in samples) or 1.0
root = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..")
path = os.path.join(root, "assets", "audio", "effects", "wind.wav")
os.makedirs(os.path.dirname(path), exist_ok=True)
with wave.open(path, "wb") as out:
    out.setnchannels(1)
    out.setsampwidth(2)
    out.setframerate(RATE)
    out.writeframes(b"".join(struct.pack("<h", int(20000 * s / peak)) for s in samples))
print(path)
