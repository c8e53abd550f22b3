#!/usr/bin/env python3
"""Synthesises the game's sound clips as 22.05 kHz mono 16-bit WAV files (standard library only).

Usage: python3 tools/soundgen/soundgen.py [output folder]   (default: assets/Audio)
The output is deterministic: running it again gives the same bytes.
"""
import math
import os
import random
import struct
import sys
import wave

RATE = 22050


def write(path, samples):
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(b"".join(struct.pack("<h", max(-32767, min(32767, int(s * 32767)))) for s in samples))


def envelope(i, n, attack=0.005, release=0.05):
    t = i / RATE
    a = min(1.0, t / attack) if attack > 0 else 1.0
    r = min(1.0, (n - i) / (release * RATE)) if release > 0 else 1.0
    return a * r


def click():
    """Short soft UI click: a damped 1.2 kHz blip with a touch of noise."""
    n = int(0.06 * RATE)
    rnd = random.Random(1)
    out = []
    for i in range(n):
        t = i / RATE
        body = math.sin(2 * math.pi * 1200 * t) * math.exp(-t * 90)
        noise = (rnd.random() * 2 - 1) * math.exp(-t * 300) * 0.3
        out.append((body + noise) * 0.6 * envelope(i, n, 0.001, 0.01))
    return out


def roll():
    """A ball rolling on wood: low rumbling noise, swelling and fading over 1.2 s."""
    n = int(1.2 * RATE)
    rnd = random.Random(2)
    out, lp = [], 0.0
    for i in range(n):
        t = i / RATE
        lp += (rnd.random() * 2 - 1 - lp) * 0.04
        hum = math.sin(2 * math.pi * 55 * t) * 0.3
        out.append((lp * 3.0 + hum) * 0.5 * math.sin(math.pi * i / n))
    return out


def clack():
    """A pin knocked over: two hollow wooden knocks."""
    n = int(0.25 * RATE)
    rnd = random.Random(3)
    out = []
    for i in range(n):
        t = i / RATE
        v = 0.0
        for start, f in ((0.0, 820.0), (0.06, 640.0)):
            if t >= start:
                u = t - start
                v += (math.sin(2 * math.pi * f * u) + 0.4 * math.sin(2 * math.pi * f * 2.7 * u)) * math.exp(-u * 45)
        v += (rnd.random() * 2 - 1) * math.exp(-t * 120) * 0.3
        out.append(v * 0.45 * envelope(i, n, 0.001, 0.02))
    return out


def shatter():
    """Something breaking: a bright noise burst with falling ringing partials."""
    n = int(0.45 * RATE)
    rnd = random.Random(4)
    out = []
    for i in range(n):
        t = i / RATE
        noise = (rnd.random() * 2 - 1) * math.exp(-t * 18)
        ring = sum(math.sin(2 * math.pi * f * t) * math.exp(-t * d) for f, d in ((2300, 20), (3100, 26), (4200, 32)))
        out.append((noise * 0.6 + ring * 0.15) * 0.6 * envelope(i, n, 0.001, 0.05))
    return out


def bomb():
    """An explosion: a low thump and a long noisy tail."""
    n = int(0.9 * RATE)
    rnd = random.Random(5)
    out, lp = [], 0.0
    for i in range(n):
        t = i / RATE
        lp += (rnd.random() * 2 - 1 - lp) * 0.12
        thump = math.sin(2 * math.pi * (70 - 30 * t) * t) * math.exp(-t * 7)
        out.append((thump * 0.8 + lp * 2.0 * math.exp(-t * 4)) * 0.7 * envelope(i, n, 0.002, 0.1))
    return out


def coin():
    """A coin: two bright bell tones a fifth apart."""
    n = int(0.35 * RATE)
    out = []
    for i in range(n):
        t = i / RATE
        v = math.sin(2 * math.pi * 1318.5 * t) * math.exp(-t * 9)
        if t > 0.07:
            u = t - 0.07
            v += math.sin(2 * math.pi * 1975.5 * u) * math.exp(-u * 8)
        out.append(v * 0.35 * envelope(i, n, 0.002, 0.05))
    return out


def tones(notes, step, length, decay, volume):
    """Bell tones started one after another, each ringing on."""
    n = int(length * RATE)
    out = []
    for i in range(n):
        t = i / RATE
        v = 0.0
        for k, f in enumerate(notes):
            u = t - k * step
            if u >= 0:
                v += math.sin(2 * math.pi * f * u) * math.exp(-u * decay)
        out.append(v * volume * envelope(i, n, 0.002, 0.08))
    return out


def level_up():
    """A rising major arpeggio for a new level."""
    return tones([523.25, 659.25, 783.99, 1046.5], 0.09, 0.8, 6, 0.22)


def collect():
    """Coins poured into the purse: four quick bright tones."""
    return tones([1568.0, 1318.5, 1760.0, 2093.0], 0.05, 0.45, 12, 0.2)


def mode_start():
    """A timed mode begins: an upward sweep with a bright top."""
    n = int(0.5 * RATE)
    out, phase = [], 0.0
    for i in range(n):
        t = i / RATE
        phase += 2 * math.pi * (300 + 1500 * t) / RATE
        out.append(math.sin(phase) * 0.4 * envelope(i, n, 0.01, 0.15))
    return out


def timer_end():
    """A timed mode ends: two falling tones."""
    return tones([987.77, 659.25], 0.15, 0.6, 7, 0.3)


NOTE = {"C": -9, "D": -7, "E": -5, "F": -4, "G": -2, "A": 0, "B": 2}


def freq(name):
    """'A4' -> 440 Hz; accidentals with '#'."""
    letter, rest = name[0], name[1:]
    semis = NOTE[letter]
    if rest.startswith("#"):
        semis += 1
        rest = rest[1:]
    octave = int(rest)
    return 440.0 * 2 ** ((semis + (octave - 4) * 12) / 12)


def music():
    """A loopable 27 s tune at 140 bpm: bass, chords and a plucked melody (8 bars of 4 beats, repeated once)."""
    bpm = 140
    beat = 60 / bpm
    bars = ["C", "A", "F", "G", "C", "A", "D", "G"]
    chords = {"C": ["C4", "E4", "G4"], "A": ["A3", "C4", "E4"], "F": ["F3", "A3", "C4"], "G": ["G3", "B3", "D4"], "D": ["D4", "F4", "A4"]}
    bass = {"C": "C3", "A": "A2", "F": "F2", "G": "G2", "D": "D3"}
    melody = [
        "E5", "G5", "E5", "C5", "A4", "C5", "E5", "C5", "F5", "A5", "F5", "C5", "D5", "G5", "B4", "D5",
        "E5", "D5", "C5", "G4", "A4", "B4", "C5", "E5", "F5", "E5", "D5", "A4", "B4", "D5", "G5", "D5",
    ]
    total_beats = len(bars) * 4 * 2
    n = int(total_beats * beat * RATE)
    out = [0.0] * n

    def add_tone(start, dur, f, vol, decay, harmonics=(1.0, 0.5, 0.25)):
        s0 = int(start * RATE)
        length = int(dur * RATE)
        for i in range(length):
            j = s0 + i
            if j >= n:
                break
            t = i / RATE
            v = sum(h * math.sin(2 * math.pi * f * (k + 1) * t) for k, h in enumerate(harmonics))
            out[j] += v * vol * math.exp(-t * decay) * envelope(i, length, 0.004, 0.03)

    for rep in range(2):
        for b, chord in enumerate(bars):
            bar_start = (rep * len(bars) + b) * 4 * beat
            for k in range(4):
                add_tone(bar_start + k * beat, beat * 0.9, freq(bass[chord]), 0.16, 3.0, (1.0, 0.3))
            for k in range(2):
                for note in chords[chord]:
                    add_tone(bar_start + k * 2 * beat + beat, beat * 0.8, freq(note), 0.045, 4.0)
        for k, note in enumerate(melody):
            add_tone((rep * len(melody) + k) * beat, beat * 0.9, freq(note), 0.12, 2.5, (1.0, 0.35, 0.1))
    peak = max(abs(s) for s in out) or 1.0
    return [s / peak * 0.7 for s in out]


def main():
    root = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
    target = sys.argv[1] if len(sys.argv) > 1 else os.path.join(root, "assets", "Audio")
    os.makedirs(target, exist_ok=True)
    write(os.path.join(target, "ui_ButtonDefault.wav"), click())
    write(os.path.join(target, "bowling music.wav"), music())
    for name, make in (("game_roll", roll), ("game_clack", clack), ("game_break", shatter), ("game_bomb", bomb), ("game_coin", coin),
                       ("game_levelup", level_up), ("game_collect", collect), ("game_mode_start", mode_start), ("game_timer_end", timer_end)):
        write(os.path.join(target, name + ".wav"), make())
    print("wrote ui_ButtonDefault.wav, bowling music.wav and the game sounds to", target)


if __name__ == "__main__":
    main()
