# The glitch shaders' displacement texture and the plain frame picture: python3 tools/fx_textures.py Resources/Sprites/Fx
import struct, zlib, random, sys
def png(path, w, h, px):
    raw = b''.join(b'\x00' + bytes(px[y*w*4:(y+1)*w*4]) for y in range(h))
    def chunk(t, d): return struct.pack('>I', len(d)) + t + d + struct.pack('>I', zlib.crc32(t + d) & 0xffffffff)
    open(path, 'wb').write(b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', struct.pack('>IIBBBBB', w, h, 8, 6, 0, 0, 0)) + chunk(b'IDAT', zlib.compress(raw, 9)) + chunk(b'IEND', b''))
rnd = random.Random(2190)
w = h = 128
px = []
# Blocky displacement: wide horizontal blocks of random offsets (r), fine grain (g), a mask of torn rows (b).
rows = [rnd.random() for _ in range(h // 4)]
for y in range(h):
    for x in range(w):
        r = int(255 * ((rows[y // 4] * 0.8 + 0.2 * ((x // 16) % 2))))
        g = rnd.randrange(256)
        b = 255 if rows[(y // 4)] > 0.55 else int(rows[y // 4] * 200)
        px += [r, g, b, 255]
png(sys.argv[1] + '/glitch_noise.png', w, h, px)
png(sys.argv[1] + '/frame.png', 8, 8, [255] * (8 * 8 * 4))
