#!/usr/bin/python3
"""Synthesises the game's sounds into assets/sounds/ (16-bit mono 44.1 kHz WAV).

Standard library only and no randomness from outside: noise comes from a
fixed-seed generator, so every run writes the same bytes.

Run: /usr/bin/python3 tools/make-sounds.py [OUT_DIR]
"""
import math
import os
import struct
import sys
import wave

RATE = 44100
TAU = 2 * math.pi


class Noise:
    """A small linear congruential generator: white noise in [-1, 1)."""

    def __init__(self, seed):
        self.state = seed & 0xFFFFFFFF

    def __call__(self):
        self.state = (1664525 * self.state + 1013904223) & 0xFFFFFFFF
        return self.state / 2147483648.0 - 1.0


def buffer(seconds):
    return [0.0] * int(round(seconds * RATE))


def midi(note):
    return 440.0 * 2 ** ((note - 69) / 12)


def add_tone(buf, start, length, partials, attack=0.004, decay=None, release=0.01,
             glide_to=None, wrap=False, phase=0.0):
    """Adds a sum of sine partials [(frequency, gain), ...] starting at `start` s.

    decay: time constant (s) of an exponential fall after the attack; None holds.
    glide_to: ratio the pitch slides to by the end of the note.
    wrap: write past the end of the buffer back at its start (for loops).
    """
    n0 = int(round(start * RATE))
    count = int(round(length * RATE))
    size = len(buf)
    phases = [phase] * len(partials)
    for i in range(count):
        t = i / RATE
        env = min(1.0, t / attack) if attack > 0 else 1.0
        if decay is not None:
            env *= math.exp(-max(0.0, t - attack) / decay)
        left = length - t
        if left < release:
            env *= max(0.0, left / release)
        bend = 1.0 if glide_to is None else glide_to ** (t / length)
        value = 0.0
        for k, (freq, gain) in enumerate(partials):
            phases[k] += TAU * freq * bend / RATE
            value += gain * math.sin(phases[k])
        j = n0 + i
        if wrap:
            buf[j % size] += env * value
        elif j < size:
            buf[j] += env * value


def add_noise(buf, start, length, gain, decay, noise, smooth=0.0, highpass=False):
    """A burst of noise, optionally low-passed (smooth 0..1) or high-passed."""
    n0 = int(round(start * RATE))
    low = 0.0
    prev = 0.0
    for i in range(int(round(length * RATE))):
        t = i / RATE
        x = noise()
        low = low + (1 - smooth) * (x - low)
        y = low
        if highpass:
            y, prev = low - prev, low
        j = n0 + i
        if j < len(buf):
            buf[j] += gain * math.exp(-t / decay) * y


def fade(buf, seconds=0.002):
    n = min(len(buf) // 2, int(seconds * RATE))
    for i in range(n):
        k = i / n
        buf[i] *= k
        buf[-1 - i] *= k
    buf[0] = buf[-1] = 0.0


def normalise(buf, peak):
    top = max(abs(x) for x in buf) or 1.0
    return [x * peak / top for x in buf]


def write(path, buf):
    frames = bytearray()
    for x in buf:
        frames += struct.pack("<h", max(-32767, min(32767, int(round(x * 32767)))))
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(bytes(frames))


# ---------------------------------------------------------------- effects
def click(freq, length, body_gain, seed):
    buf = buffer(length)
    add_tone(buf, 0, length, [(freq, 1.0), (freq * 2.7, 0.25)], attack=0.0008, decay=0.006)
    add_noise(buf, 0, length, body_gain, 0.004, Noise(seed), smooth=0.55)
    fade(buf, 0.001)
    return normalise(buf, 0.6)


def click_down():
    return click(1500, 0.035, 0.5, 11)


def click_up():
    return click(2300, 0.03, 0.35, 12)


def bell(freq):
    return [(freq, 1.0), (freq * 2, 0.28), (freq * 3, 0.1), (freq * 4.2, 0.05)]


def correct():
    # C6, E6, G6: a bright rising chime.
    buf = buffer(0.85)
    for i, note in enumerate((84, 88, 91)):
        add_tone(buf, i * 0.085, 0.85 - i * 0.085, bell(midi(note)), attack=0.003,
                 decay=0.22 + 0.08 * i, release=0.05)
    fade(buf)
    return normalise(buf, 0.85)


def buzz(freq, gain=1.0):
    # Odd harmonics only, kept below 3.5 kHz: a soft, low square.
    return [(freq * k, gain / k) for k in range(1, 40, 2) if freq * k < 3500]


def mistake():
    buf = buffer(0.5)
    add_tone(buf, 0.0, 0.16, buzz(196), attack=0.004, release=0.03, glide_to=0.84)
    add_tone(buf, 0.17, 0.3, buzz(147), attack=0.004, decay=0.25, release=0.06, glide_to=0.75)
    fade(buf)
    return normalise(buf, 0.6)


def heart_beat():
    buf = buffer(0.8)
    noise = Noise(21)
    for start, gain in ((0.02, 1.0), (0.29, 0.75)):
        add_tone(buf, start, 0.22, [(62, gain), (124, gain * 0.25)], attack=0.006, decay=0.06,
                 release=0.04, glide_to=0.6)
        add_noise(buf, start, 0.05, gain * 0.12, 0.015, noise, smooth=0.97)
    fade(buf)
    return normalise(buf, 0.9)


def no_coin():
    # Two dull low bumps: "uh-uh".
    buf = buffer(0.42)
    tri = lambda f, g: [(f * k, g / (k * k)) for k in (1, 3, 5, 7)]  # noqa: E731
    add_tone(buf, 0.0, 0.13, tri(233, 1.0), attack=0.006, decay=0.08, release=0.03)
    add_tone(buf, 0.16, 0.25, tri(196, 1.0), attack=0.006, decay=0.1, release=0.05)
    fade(buf)
    return normalise(buf, 0.75)


def screen_shot():
    buf = buffer(0.3)
    noise = Noise(31)
    for start, gain in ((0.0, 1.0), (0.085, 0.8)):
        add_noise(buf, start, 0.06, gain, 0.008, noise, smooth=0.2, highpass=True)
        add_tone(buf, start, 0.04, [(2200, gain * 0.3), (3700, gain * 0.15)], attack=0.0005,
                 decay=0.006)
    add_noise(buf, 0.012, 0.07, 0.12, 0.03, noise, smooth=0.9)
    fade(buf, 0.001)
    return normalise(buf, 0.8)


def metal(freq, gain):
    # Inharmonic partials of a small steel part.
    return [(freq, gain), (freq * 1.58, gain * 0.7), (freq * 2.21, gain * 0.5),
            (freq * 2.83, gain * 0.35), (freq * 3.9, gain * 0.2)]


def pack_lock():
    buf = buffer(0.65)
    noise = Noise(41)
    hits = ((0.0, 1300, 1.0), (0.055, 1180, 0.7), (0.1, 1420, 0.6), (0.17, 1250, 0.45),
            (0.26, 1330, 0.3))
    for start, freq, gain in hits:
        add_tone(buf, start, 0.2, metal(freq, gain), attack=0.0006, decay=0.035, release=0.02)
        add_noise(buf, start, 0.02, gain * 0.3, 0.004, noise, highpass=True)
    add_tone(buf, 0.34, 0.28, [(170, 0.8), (255, 0.3)], attack=0.002, decay=0.05, release=0.04)
    add_noise(buf, 0.34, 0.05, 0.25, 0.012, noise, smooth=0.8)
    fade(buf)
    return normalise(buf, 0.8)


def collect_coin():
    buf = buffer(0.6)
    noise = Noise(51)
    add_tone(buf, 0.0, 0.09, bell(midi(83)), attack=0.002, decay=0.08, release=0.01)   # B5
    add_tone(buf, 0.075, 0.52, bell(midi(88)), attack=0.002, decay=0.18, release=0.05)  # E6
    for i in range(7):
        start = 0.08 + i * 0.05 + 0.02 * noise()
        freq = 3500 + 1500 * (noise() + 1) / 2
        add_tone(buf, start, 0.08, [(freq, 0.12 * (1 - i / 8))], attack=0.001, decay=0.02)
    fade(buf)
    return normalise(buf, 0.8)


# ---------------------------------------------------------------- the tune
BPM = 96
BEAT = 60 / BPM
BARS = 4
CHORDS = [  # one bar each: C, Am, F, G
    (48, (60, 64, 67)), (45, (57, 60, 64)), (41, (57, 60, 65)), (43, (55, 59, 62)),
]
MELODY = [  # (beat, length in beats, note)
    (0, 1, 76), (1, 0.5, 79), (1.5, 0.5, 81), (2, 1, 79), (3, 1, 76),
    (4, 1, 72), (5, 0.5, 76), (5.5, 0.5, 79), (6, 1.5, 76), (7.5, 0.5, 74),
    (8, 1, 72), (9, 0.5, 69), (9.5, 0.5, 72), (10, 1, 77), (11, 1, 76),
    (12, 1, 74), (13, 0.5, 71), (13.5, 0.5, 74), (14, 1.5, 79), (15.5, 0.5, 74),
]


def music():
    """A gentle 10-second loop. Notes that ring past the end carry on at the
    start, so the loop has no seam; it is then turned to begin on a rising zero
    crossing, which keeps it seamless."""
    buf = buffer(BARS * 4 * BEAT)
    for bar, (bass, chord) in enumerate(CHORDS):
        t0 = bar * 4 * BEAT
        for note in chord:
            f = midi(note)
            add_tone(buf, t0, 4 * BEAT + 0.5, [(f, 0.16), (f * 1.003, 0.12), (f * 2, 0.03)],
                     attack=0.35, decay=3.0, release=0.6, wrap=True)
        for beat in (0, 2):
            f = midi(bass)
            add_tone(buf, t0 + beat * BEAT, 1.6 * BEAT, [(f, 0.55), (f * 2, 0.12)],
                     attack=0.01, decay=0.45, release=0.1, wrap=True)
        for beat in range(4):
            for off in (0, 0.5):
                f = midi(chord[(beat + int(off * 2)) % 3] + 12)
                add_tone(buf, t0 + (beat + off + 0.25) * BEAT, 0.3, [(f, 0.05)],
                         attack=0.005, decay=0.08, release=0.05, wrap=True)
    for beat, length, note in MELODY:
        f = midi(note)
        add_tone(buf, beat * BEAT, length * BEAT + 0.6, [(f, 0.42), (f * 4, 0.06), (f * 2, 0.05)],
                 attack=0.006, decay=0.35, release=0.15, wrap=True)
    noise = Noise(61)
    shaker = buffer(len(buf) / RATE)
    for step in range(BARS * 8):
        add_noise(shaker, (step + 0.5) * BEAT / 2, 0.06, 0.035 if step % 2 else 0.025, 0.02,
                  noise, highpass=True)
    buf = [a + b for a, b in zip(buf, shaker)]
    # Begin on a rising zero crossing.
    k = next(i for i in range(1, len(buf)) if buf[i - 1] < 0 <= buf[i])
    buf = buf[k:] + buf[:k]
    return normalise(buf, 0.7)


SOUNDS = {
    "ClickDown": click_down,
    "ClickUp": click_up,
    "Corret": correct,
    "Mistake": mistake,
    "Music": music,
    "HeartBeatSFX": heart_beat,
    "NoCoinSFX": no_coin,
    "ScreenShot": screen_shot,
    "PackLock": pack_lock,
    "CollectCoin": collect_coin,
}


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    out = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(here), "assets", "sounds")
    os.makedirs(out, exist_ok=True)
    for name, make in SOUNDS.items():
        samples = make()
        write(os.path.join(out, name + ".wav"), samples)
        print(f"make-sounds: {name}.wav {len(samples) / RATE:.2f} s")


if __name__ == "__main__":
    main()
